using Brasswick.Engine;
using Brasswick.Engine.Rendering;
using Brasswick.Engine.UI;

namespace Brasswick.UI;

/// <summary>
/// A blurred backdrop whose blur fades in each time it is shown, and fades out through <see cref="EndBlur"/>
/// from the strength the fade-in reached. Serving a panel, it comes with the panel and, when the panel goes,
/// fades out and then hides itself.
/// </summary>
public sealed class BlurTimer : BlurImage
{
    /// <summary>Strength gained or lost per second, the full strength, and where the fade-out stops.</summary>
    public const float Rate = 4f, Full = 2.5f, Floor = 0.1f;

    readonly GameContext app;
    Node? served;

    public BlurTimer(GameContext app, string name = "Blur") : base(name)
    {
        this.app = app;
    }

    /// <summary>The backdrop's blur material; its "Size" is the blur strength.</summary>
    public BlurMaterial material => Material;
    /// <summary>Kept with the backdrop's scene data; the blur does not shake.</summary>
    public float shakePower;
    /// <summary>The strength the fades work on.</summary>
    public float t { get; private set; }
    public bool IsFadingOut { get; private set; }

    /// <summary>Modal backdrops dim the blurred hub a little, so the panel over it stands out.</summary>
    public static readonly Colour Dim = new(200, 202, 214);

    /// <summary>
    /// A blurred backdrop for <paramref name="panel"/>, put just under it on its layer: over the panel's own
    /// rectangle, or over the whole canvas for a window that sits over everything.
    /// </summary>
    public static BlurTimer Behind(GameContext app, Node panel, bool wholeCanvas = false)
    {
        var parent = panel.Parent ?? throw new InvalidOperationException($"'{panel.Name}' has no parent to put a backdrop in.");
        var blur = parent.Add(new BlurTimer(app, panel.Name + "Blur")
        {
            Layer = panel.Layer,
            Position = panel.Position,
            Pivot = panel.Pivot,
            Size = panel.Size,
            CoversCanvas = wholeCanvas,
            Tint = wholeCanvas ? Dim : Colour.White,
        });
        blur.SetSiblingIndex(panel.SiblingIndex);
        if (!panel.IsShown) blur.Hide();
        return blur.Serve(panel);
    }

    /// <summary>Comes with <paramref name="panel"/> each time it is shown and fades out when it hides.</summary>
    public BlurTimer Serve(Node panel)
    {
        served = panel;
        panel.Shown += _ => Come();
        panel.Hidden += _ =>
        {
            if (IsShown) EndBlur();
        };
        return this;
    }

    void Come()
    {
        if (!IsShown)
        {
            Show();
            return;
        }
        // Back before the fade-out ended: blur again from where it got to, without a sharp flash.
        StopRoutines();
        StartRoutine(FadeIn());
    }

    protected override void OnShown()
    {
        t = 0f;
        if (CoversCanvas) CoverBelow();
        material.Size = t;
        StartRoutine(FadeIn());
    }

    protected override void OnHidden() => Uncover();

    /// <summary>Fades the blur out, starting from the strength the fade-in reached.</summary>
    public void EndBlur()
    {
        // The backdrop under this one takes over as this one fades, so the dim never drops out.
        Uncover();
        StopRoutines();
        StartRoutine(FadeOut());
    }

    /// <summary>True while a whole-canvas backdrop over this one does the blurring and dimming for both.</summary>
    public bool Covered { get; private set; }

    readonly List<BlurTimer> coveredBelow = new(4);

    // Two backdrops on top of each other blur and dim the screen twice where they overlap and once elsewhere;
    // the top one alone takes over, starting at the strength the one below reached so nothing flashes sharp.
    void CoverBelow()
    {
        if (Parent is not { } parent) return;
        int mine = SiblingIndex;
        var siblings = parent.Children;
        for (int i = 0; i < siblings.Count; i++)
        {
            if (siblings[i] is not BlurTimer b || b == this || !b.IsShown || b.Covered) continue;
            bool below = b.Layer < Layer || (b.Layer == Layer && i < mine);
            if (!below) continue;
            b.Covered = true;
            coveredBelow.Add(b);
            t = MathF.Max(t, MathF.Min(b.t, Full));
        }
    }

    void Uncover()
    {
        for (int i = 0; i < coveredBelow.Count; i++) coveredBelow[i].Covered = false;
        coveredBelow.Clear();
    }

    protected override void Emit(DrawList list, in DrawState s)
    {
        if (!Covered) base.Emit(list, s);
    }

    // Panels open and close at their pace under the battle panel's slow motion, and so does the blur.
    float FrameTime => app.World.Clock.UnscaledDeltaTime;

    IEnumerator<Yield> FadeIn()
    {
        IsFadingOut = false;
        while (true)
        {
            t += FrameTime * Rate;
            material.Size = t;
            if (t >= Full) yield break;
            yield return NextFrame;
        }
    }

    IEnumerator<Yield> FadeOut()
    {
        IsFadingOut = true;
        while (t > Floor)
        {
            t = MathF.Max(0f, t - FrameTime * Rate);
            material.Size = t;
            yield return NextFrame;
        }
        IsFadingOut = false;
        if (served is { IsShown: false }) Hide();
    }
}
