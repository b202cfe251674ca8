using Brasswick.Engine.Input;
using Brasswick.Items;
using Brasswick.State;

namespace Brasswick.UI;

/// <summary>What a bindable key does: the tap, the back key, fullscreen, and the seven menu panels.</summary>
public enum ControlAction
{
    Tap,
    Back,
    Fullscreen,
    Knight, // the character panel (its row and save key say "Character")
    Skill,
    Smith,
    Raid,
    Store,
    Pet,
    Hell,
}

/// <summary>
/// The player's keys, kept in the save (one key name per action) and turned into the input system's key map:
/// the key bound to an action becomes the key the game listens to for it (Space for the tap, Back, F11,
/// 1–7 for the panels), and an action's own key, when bound elsewhere, stops meaning it. The gamepad's
/// A and B stay the tap and the back key.
/// </summary>
public sealed class KeyBindings
{
    /// <summary>An action, the save key that holds its key's name (whose default is the default key), and what it presses.</summary>
    public sealed record Binding(ControlAction Action, Brasswick.State.SaveKey<string> Stored, Key Means)
    {
        public string SaveKey => Stored.Key;
        /// <summary>The action's row on the controls page, a driver path: its save key without the "K_".</summary>
        public string Name => Stored.Key[2..];
        public Key Default { get; } = KeyNames.TryParse(Stored.Fallback, out var k) ? k : throw new ArgumentException($"{Stored.Key}'s default names no key");
    }

    public static readonly IReadOnlyList<Binding> Table =
    [
        new(ControlAction.Tap, SaveKeys.K_Tap, Key.Space),
        new(ControlAction.Back, SaveKeys.K_Back, Key.Back),
        new(ControlAction.Fullscreen, SaveKeys.K_Fullscreen, Key.F11),
        new(ControlAction.Knight, SaveKeys.K_Character, Key.D1),
        new(ControlAction.Skill, SaveKeys.K_Skill, Key.D2),
        new(ControlAction.Smith, SaveKeys.K_Smith, Key.D3),
        new(ControlAction.Raid, SaveKeys.K_Raid, Key.D4),
        new(ControlAction.Store, SaveKeys.K_Store, Key.D5),
        new(ControlAction.Pet, SaveKeys.K_Pet, Key.D6),
        new(ControlAction.Hell, SaveKeys.K_Hell, Key.D7),
    ];

    readonly DataController data;
    readonly InputSystem input;

    public KeyBindings(DataController data, InputSystem input)
    {
        this.data = data;
        this.input = input;
        Apply();
    }

    /// <summary>Raised after any binding changed (the controls page relabels its keys).</summary>
    public event Action? Changed;

    /// <summary>Keys a player may bind: the keyboard's, not the gamepad's and not the phone's back key.</summary>
    public static bool IsBindable(Key key) => key is not (Key.None or Key.Back or Key.PadA or Key.PadB or Key.PadLeftShoulder or Key.PadRightShoulder);

    /// <summary>The key of an action; a stored name that is no bindable key, or that another action holds
    /// before it, reads as the default.</summary>
    public Key KeyOf(ControlAction action) => Resolve()[(int)action];

    /// <summary>Binds a key to an action; the action that held it takes the key this one gives up.</summary>
    public bool Bind(ControlAction action, Key key)
    {
        if (!IsBindable(key)) return false;
        var keys = Resolve();
        int own = (int)action;
        int holder = Array.IndexOf(keys, key);
        if (holder == own) return true;
        if (holder >= 0) Store(holder, keys[own]);
        Store(own, key);
        Apply();
        return true;
    }

    public void ResetAll()
    {
        for (int i = 0; i < Table.Count; i++) Store(i, Table[i].Default);
        Apply();
    }

    void Store(int i, Key key) => data.Store.Save(Table[i].SaveKey, key.ToString());

    /// <summary>Writes the key map the bindings make into the input system.</summary>
    public void Apply()
    {
        var keys = Resolve();
        var map = new Dictionary<Key, Key>(InputSystem.DefaultKeyMap);
        // An action's own key stops meaning it once another key does the job ...
        foreach (var b in Table) map[b.Means] = Key.None;
        map.Remove(Key.Escape);
        // ... unless it is itself some action's key; the bound keys mean their actions.
        for (int i = 0; i < Table.Count; i++) map[keys[i]] = Table[i].Means;
        // The phone's back key and the gamepad stay what they were.
        map[Key.Back] = Key.Back;
        map[Key.PadA] = Key.Space;
        map[Key.PadB] = Key.Back;
        input.SetKeyMap(map);
        Changed?.Invoke();
    }

    Key[] Resolve()
    {
        var keys = new Key[Table.Count];
        for (int i = 0; i < Table.Count; i++)
        {
            var b = Table[i];
            bool ok = KeyNames.TryParse(data.Store.Load(b.SaveKey, b.Default.ToString()), out var k) && IsBindable(k) && Array.IndexOf(keys, k, 0, i) < 0;
            keys[i] = ok ? k : b.Default;
        }
        // A default taken by a stored key of an earlier action leaves a clash; the later action gets a free default.
        for (int i = 0; i < keys.Length; i++)
            if (Array.IndexOf(keys, keys[i], 0, i) >= 0) keys[i] = Key.None;
        return keys;
    }

    /// <summary>A key as the controls page prints it: "Space", "Esc", "1", "F11", "A".</summary>
    public static string Display(Key key) => key switch
    {
        Key.None => "—",
        Key.Escape => "Esc",
        >= Key.D0 and <= Key.D9 => ((int)(key - Key.D0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => key.ToString(),
    };
}
