using System.Globalization;
using System.Text;
using System.Text.Json;
using Brasswick.Engine.Input;
using Brasswick.Engine.UI;

namespace Brasswick.Engine.Automation;

/// <summary>What the driver needs from the game beyond the node tree.</summary>
public interface IAutomationGame
{
    /// <summary>Reads a save key; false when the game has no such key.</summary>
    bool TryGetSaveValue(string key, out object? value);
    /// <summary>Loads a scene the way the game does it (its switch syncs the save first).</summary>
    void LoadScene(int index);
}

/// <summary>
/// Runs driver scripts: one command a line, one JSON answer a line. Time moves only by "wait".
/// The first failing command answers with an error and ends the script with exit code 2.
/// </summary>
public sealed class ScriptDriver
{
    /// <summary>The frame length a "wait" is cut into.</summary>
    public const float FrameStep = 1f / 60f;

    /// <summary>The longest line a script may have; a longer one (or a stream with no line ends) is an error.</summary>
    public const int MaxLineChars = 16 * 1024;
    /// <summary>The longest wait: a game week.</summary>
    public const double MaxWaitSeconds = 7 * 24 * 3600;
    /// <summary>
    /// Without a window, this much of a wait runs in 1/60 s frames, and the rest in the world's longest step:
    /// no frame is drawn, so a game day passes in seconds.
    /// </summary>
    public const double FineWaitSeconds = 60;

    readonly World world;
    readonly IAutomationGame game;
    readonly TextWriter output;
    // A line to run, or the error that stands in its place (a line too long).
    readonly System.Collections.Concurrent.ConcurrentQueue<(string? Line, string? Error)> lines = new();
    // Set while a reader on another thread may still add lines (an interactive windowed run).
    volatile bool following;
    // Double, so a long wait spent in float frames neither ends short nor takes an extra sliver of a frame.
    double waitLeft, waitSpent;
    int lineNumber, linesRead;

    public ScriptDriver(World world, IAutomationGame game, TextWriter output)
    {
        this.world = world;
        this.game = game;
        this.output = output;
    }

    public bool Finished { get; private set; }
    public int ExitCode { get; private set; }
    public bool Waiting => waitLeft > 0;

    /// <summary>Queues the lines of a script; a line longer than <see cref="MaxLineChars"/> ends it with an error there.</summary>
    public void Load(TextReader script)
    {
        while (ReadEntry(script) is { } e)
        {
            lines.Enqueue(e);
            if (e.Error is not null) break;
        }
    }

    /// <summary>
    /// Reads lines on a worker as they arrive and runs each at the next frame (an interactive windowed run);
    /// the script ends when the input does.
    /// </summary>
    public void Follow(TextReader script)
    {
        following = true;
        var reader = new Thread(() =>
        {
            try
            {
                Load(script);
            }
            catch (IOException e)
            {
                lines.Enqueue((null, "the script could not be read: " + e.Message));
            }
            finally
            {
                following = false;
            }
        }) { IsBackground = true, Name = "script reader" };
        reader.Start();
    }

    /// <summary>
    /// Runs a script without a window, each line as soon as it is read (so a client on standard input can
    /// dump, decide and act), each answer flushed. Waits advance the clock in 1/60 s frames, and past the first
    /// <see cref="FineWaitSeconds"/> in the world's longest step. The script also ends when
    /// <paramref name="stop"/> says so (the game has quit).
    /// </summary>
    public int RunHeadless(TextReader script, Func<bool>? stop = null)
    {
        while (!Finished && !(stop?.Invoke() ?? false))
        {
            if (waitLeft > 0)
            {
                StepWait(waitSpent < FineWaitSeconds ? FrameStep : World.MaxStep);
                continue;
            }
            if (!lines.TryDequeue(out var e))
            {
                if (ReadEntry(script) is not { } read)
                {
                    Finished = true;
                    break;
                }
                e = read;
            }
            Run(e);
        }
        return ExitCode;
    }

    void Run((string? Line, string? Error) e)
    {
        if (e.Error is not null) Fail(e.Error);
        else Execute(e.Line!);
    }

    void StepWait(float step)
    {
        float dt = (float)Math.Min(step, waitLeft);
        world.Step(dt);
        waitLeft -= dt;
        waitSpent += dt;
        if (waitLeft < 1e-6) waitLeft = 0;
    }

    // One line of at most MaxLineChars, or the error that ends the script there; null at the end of the input.
    (string? Line, string? Error)? ReadEntry(TextReader script)
    {
        var line = new StringBuilder();
        while (true)
        {
            int c = script.Read();
            if (c < 0)
            {
                if (line.Length == 0) return null;
                break;
            }
            if (c == '\n') break;
            if (line.Length >= MaxLineChars)
                return (null, $"line {linesRead + 1} is longer than {MaxLineChars} characters");
            line.Append((char)c);
        }
        linesRead++;
        if (line.Length > 0 && line[^1] == '\r') line.Length--;
        return (line.ToString(), null);
    }

    /// <summary>
    /// One frame of a windowed run: spends the frame on a pending wait, or runs commands up to the
    /// next wait. Returns whether the world was advanced (so the host must not advance it again).
    /// </summary>
    public bool Pump(float frame)
    {
        if (Finished) return false;
        if (waitLeft > 0)
        {
            StepWait(frame);
            return true;
        }
        while (!Finished && waitLeft <= 0)
        {
            if (!lines.TryDequeue(out var e))
            {
                // An interactive run waits for its next line with the clock still.
                if (following || !lines.IsEmpty) return false;
                Finished = true;
                break;
            }
            Run(e);
        }
        return false;
    }

    /// <summary>Runs one command line and writes its answer.</summary>
    public void Execute(string line)
    {
        lineNumber++;
        var trimmed = line.Trim();
        if (trimmed.Length == 0 || trimmed[0] == '#') return;
        int space = trimmed.IndexOf(' ');
        string cmd = space < 0 ? trimmed : trimmed[..space];
        string rest = space < 0 ? "" : trimmed[(space + 1)..].Trim();
        try
        {
            switch (cmd)
            {
                case "seed":
                    if (!ulong.TryParse(rest, NumberStyles.None, CultureInfo.InvariantCulture, out var seed))
                        throw new DriverError($"seed needs a whole number, not '{rest}'");
                    world.Random.Seed(seed);
                    Ok();
                    break;
                case "wait":
                    if (!double.TryParse(rest, NumberStyles.Float, CultureInfo.InvariantCulture, out var secs) || secs < 0 || !double.IsFinite(secs))
                        throw new DriverError($"wait needs a number of seconds, not '{rest}'");
                    if (secs > MaxWaitSeconds)
                        throw new DriverError($"wait is at most {MaxWaitSeconds.ToString(CultureInfo.InvariantCulture)} seconds (a game week), not '{rest}'");
                    waitLeft = secs;
                    waitSpent = 0;
                    if (secs == 0) world.Step(0);
                    Ok();
                    break;
                case "tap":
                    Tap(Widget(rest), press: true, release: true);
                    break;
                case "press":
                    Tap(Widget(rest), press: true, release: false);
                    break;
                case "release":
                    Tap(Widget(rest), press: false, release: true);
                    break;
                case "key":
                    // "back" is the back key whatever it is bound to; any other name is a key as pressed.
                    if (rest == "back") world.Input.Back();
                    else if (KeyNames.TryParse(rest, out var key)) world.Input.KeyDown(key);
                    else throw new DriverError($"unknown key '{rest}' (back, or a key name such as Space, Escape, F11, D1, A, PadA)");
                    AfterInput();
                    Ok();
                    break;
                case "crash":
                    // Testing the crash report: never reached by playing, only by a script that asks.
                    throw new ForcedCrashException();
                case "type":
                    TypeInto(rest);
                    break;
                case "scene":
                    Scene(rest);
                    break;
                case "dump":
                    Dump(rest);
                    break;
                case "get":
                    Get(rest);
                    break;
                case "quit":
                    Ok();
                    Finished = true;
                    break;
                default:
                    throw new DriverError($"unknown command '{cmd}' on line {lineNumber}");
            }
        }
        catch (DriverError e)
        {
            Fail(e.Message);
        }
    }

    void Tap(Widget w, bool press, bool release)
    {
        if (!w.IsShown) throw new DriverError($"'{w.Path}' is not shown");
        var at = w.WorldCentre;
        bool acted = w.Interactable;
        if (press) world.Input.PointerDown(at, w);
        if (release) world.Input.PointerUp(at, w);
        AfterInput();
        if (acted) Ok();
        else WriteLine(o => { o.WriteBoolean("ok", true); o.WriteString("ignored", "not interactable"); });
    }

    void TypeInto(string rest)
    {
        int space = rest.IndexOf(' ');
        string path = space < 0 ? rest : rest[..space];
        string text = space < 0 ? "" : rest[(space + 1)..];
        var node = Node(path);
        if (node is not InputField field) throw new DriverError($"'{path}' is not a text field");
        if (!field.IsShown) throw new DriverError($"'{path}' is not shown");
        world.Input.Focus(field);
        foreach (var c in text) world.Input.TextInput(c);
        world.Input.Focus(null);
        AfterInput();
        Ok();
    }

    void Scene(string rest)
    {
        if (rest.Length > 0)
        {
            if (!int.TryParse(rest, NumberStyles.None, CultureInfo.InvariantCulture, out int index) || !world.Scenes.IsRegistered(index))
                throw new DriverError($"no scene {rest}");
            game.LoadScene(index);
            world.FinishPendingLoad();
        }
        WriteLine(o => o.WriteNumber("scene", world.Scenes.Current));
    }

    void AfterInput() => world.FinishPendingLoad();

    void Dump(string path)
    {
        var nodes = new List<Node>();
        if (path.Length == 0)
        {
            foreach (var top in world.Root.Children) Collect(top, nodes);
        }
        else Collect(Node(path), nodes);
        WriteLine(o =>
        {
            o.WriteStartArray("nodes");
            foreach (var n in nodes) WriteNode(o, n);
            o.WriteEndArray();
        });
    }

    static void Collect(Node n, List<Node> into)
    {
        into.Add(n);
        foreach (var c in n.Children) Collect(c, into);
    }

    static void WriteNode(Utf8JsonWriter o, Node n)
    {
        o.WriteStartObject();
        o.WriteString("path", n.Path);
        o.WriteString("kind", KindOf(n));
        o.WriteBoolean("shown", n.IsShown);
        o.WriteBoolean("interactable", IsInteractable(n));
        switch (n)
        {
            case InputField f: o.WriteString("text", f.Text); break;
            case Label l: o.WriteString("text", l.Text); break;
            case Button { Label: { } bl }: o.WriteString("text", bl.Text); break;
            default: o.WriteNull("text"); break;
        }
        switch (n)
        {
            case Toggle t: o.WriteBoolean("value", t.IsOn); break;
            case Slider s: o.WriteNumber("value", s.Value); break;
            case ScrollView sv: o.WriteNumber("value", sv.Horizontal && !sv.Vertical ? sv.HorizontalNormalizedPosition : sv.VerticalNormalizedPosition); break;
            case Image { Fill: not Rendering.FillMethod.None } im: o.WriteNumber("value", im.FillAmount); break;
            default: o.WriteNull("value"); break;
        }
        o.WriteString("colour", n.Tint.ToHex());
        o.WriteEndObject();
    }

    /// <summary>What "dump" calls interactable: a shown widget a player could press right now.</summary>
    public static bool IsInteractable(Node n) =>
        n.IsShown && n is Widget { RaycastTarget: true, Interactable: true } and (Button or Slider or ScrollView);

    static string KindOf(Node n) => n switch
    {
        Toggle => "Toggle",
        InputField => "InputField",
        Button => "Button",
        Panel => "Panel",
        Image => "Image",
        Label => "Label",
        Slider => "Slider",
        ScrollView => "ScrollView",
        _ => n.GetType() == typeof(Node) ? "Node" : n.GetType().Name,
    };

    void Get(string key)
    {
        if (key.Length == 0) throw new DriverError("get needs a key");
        if (!game.TryGetSaveValue(key, out var value)) throw new DriverError($"unknown key '{key}'");
        WriteLine(o =>
        {
            o.WriteString("key", key);
            o.WritePropertyName("value");
            switch (value)
            {
                case null: o.WriteNullValue(); break;
                case bool b: o.WriteBooleanValue(b); break;
                case int i: o.WriteNumberValue(i); break;
                case long l: o.WriteNumberValue(l); break;
                case float f when float.IsFinite(f): o.WriteNumberValue(f); break;
                case double d when double.IsFinite(d): o.WriteNumberValue(d); break;
                case decimal m: o.WriteNumberValue(m); break;
                default: o.WriteStringValue(Convert.ToString(value, CultureInfo.InvariantCulture)); break;
            }
        });
    }

    Node Node(string path)
    {
        if (path.Length == 0) throw new DriverError("a path is needed");
        return world.Find(path) ?? throw new DriverError($"no node at '{path}'");
    }

    Widget Widget(string path)
    {
        var n = Node(path);
        return n as Widget ?? throw new DriverError($"'{path}' cannot be pressed (it is a {KindOf(n)})");
    }

    void Ok() => WriteLine(o => o.WriteBoolean("ok", true));

    void Fail(string message)
    {
        WriteLine(o => o.WriteString("error", message));
        ExitCode = 2;
        Finished = true;
        lines.Clear();
        waitLeft = 0;
    }

    void WriteLine(Action<Utf8JsonWriter> body)
    {
        var buffer = new MemoryStream();
        using (var o = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            o.WriteStartObject();
            body(o);
            o.WriteEndObject();
        }
        output.WriteLine(Encoding.UTF8.GetString(buffer.ToArray()));
        output.Flush();
    }

    sealed class DriverError(string message) : Exception(message);
}

/// <summary>The exception a script's "crash" command throws, to try the crash report end to end.</summary>
public sealed class ForcedCrashException() : Exception("crash forced by the driver's crash command")
{
}
