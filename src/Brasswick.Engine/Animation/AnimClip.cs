using Brasswick.Engine.Rendering;

namespace Brasswick.Engine.Animation;

/// <summary>What a track animates on its target node.</summary>
public enum TrackProperty : byte
{
    PositionX, PositionY, ScaleX, ScaleY, Scale, Rotation, Alpha, TintR, TintG, TintB, TintA,
    /// <summary>Steps between sprites (values index <see cref="Track.Sprites"/>).</summary>
    Sprite,
    /// <summary>Steps the node on (value ≥ 0.5) or off.</summary>
    Active,
}

/// <summary>Keyframes for one property of one node, found by a path relative to the animator's node ("" is the node itself).</summary>
public sealed class Track
{
    public Track(string target, TrackProperty property, float[] times, float[] values, Sprite[]? sprites = null)
    {
        if (times.Length == 0 || times.Length != values.Length) throw new ArgumentException("A track needs one value per key time.");
        for (int i = 1; i < times.Length; i++)
            if (times[i] < times[i - 1]) throw new ArgumentException("Key times must not go backwards.");
        Target = target;
        Property = property;
        Times = times;
        Values = values;
        Sprites = sprites;
    }

    public string Target { get; }
    public TrackProperty Property { get; }
    public float[] Times { get; }
    public float[] Values { get; }
    public Sprite[]? Sprites { get; }

    public bool IsStepped => Property is TrackProperty.Sprite or TrackProperty.Active;

    /// <summary>The value at a time: linear between keys, held before the first and after the last.</summary>
    public float Sample(float t)
    {
        if (t <= Times[0]) return Values[0];
        int last = Times.Length - 1;
        if (t >= Times[last]) return Values[last];
        int i = 1;
        if (IsStepped)
        {
            // A stepped key takes effect at its own time, not just after it.
            while (Times[i] <= t) i++;
            return Values[i - 1];
        }
        while (Times[i] < t) i++;
        float t0 = Times[i - 1], t1 = Times[i];
        float k = t1 > t0 ? (t - t0) / (t1 - t0) : 1f;
        return Values[i - 1] + (Values[i] - Values[i - 1]) * k;
    }
}

/// <summary>A named event at a time in a clip; the animator calls the game's handler of that name.</summary>
public readonly record struct ClipEvent(float Time, string Name);

/// <summary>An animation clip: tracks plus events, a length, looping or not.</summary>
public sealed class AnimClip
{
    public AnimClip(string name, float length, bool loop, IEnumerable<Track>? tracks = null, IEnumerable<ClipEvent>? events = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(length);
        Name = name;
        Length = length;
        Loop = loop;
        Tracks = (tracks ?? []).ToArray();
        Events = (events ?? []).OrderBy(e => e.Time).ToArray();
        foreach (var e in Events)
            if (e.Time < 0 || e.Time > length) throw new ArgumentException($"Event '{e.Name}' lies outside clip '{name}'.");
    }

    public string Name { get; }
    public float Length { get; }
    public bool Loop { get; }
    public Track[] Tracks { get; }
    public ClipEvent[] Events { get; }
}
