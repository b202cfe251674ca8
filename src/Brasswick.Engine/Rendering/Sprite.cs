namespace Brasswick.Engine.Rendering;

/// <summary>
/// A named picture. The game names sprites ("icon/broadsword", "shape/round"); the host bakes each
/// into an atlas the first time it is needed and keeps its handle here.
/// </summary>
public sealed class Sprite
{
    internal Sprite(string name, int id)
    {
        Name = name;
        Id = id;
    }

    public string Name { get; }
    /// <summary>Dense index, for the host's lookup tables.</summary>
    public int Id { get; }
    /// <summary>Nine-slice borders in source pixels (left, top, right, bottom); zero for a plain stretch.</summary>
    public (float L, float T, float R, float B) Border { get; set; }
    /// <summary>Width over height of the baked picture; the host sets it when it bakes.</summary>
    public float AspectRatio { get; set; } = 1f;
    /// <summary>Set by the host once the sprite is baked.</summary>
    public object? HostData { get; set; }

    public override string ToString() => Name;
}

/// <summary>Every sprite the game has named, by name and by id.</summary>
public sealed class SpriteRegistry
{
    readonly Dictionary<string, Sprite> byName = new(StringComparer.Ordinal);
    readonly List<Sprite> byId = new();

    public Sprite Get(string name)
    {
        if (!byName.TryGetValue(name, out var s))
        {
            s = new Sprite(name, byId.Count);
            byName[name] = s;
            byId.Add(s);
        }
        return s;
    }

    public Sprite this[int id] => byId[id];
    public int Count => byId.Count;
    public IReadOnlyList<Sprite> All => byId;
}
