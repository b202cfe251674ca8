namespace Brasswick.State;

/// <summary>The four types a stored value can have.</summary>
public enum SaveType : byte { Bool = 1, Int = 2, Float = 3, String = 4 }

/// <summary>One stored value with its type beside it.</summary>
public readonly struct SaveValue : IEquatable<SaveValue>
{
    readonly int bits;

    SaveValue(SaveType type, int bits, string? text)
    {
        Type = type;
        this.bits = bits;
        Text = text;
    }

    public SaveType Type { get; }
    public string? Text { get; }

    public static SaveValue Of(bool v) => new(SaveType.Bool, v ? 1 : 0, null);
    public static SaveValue Of(int v) => new(SaveType.Int, v, null);
    public static SaveValue Of(float v) => new(SaveType.Float, BitConverter.SingleToInt32Bits(v), null);
    public static SaveValue Of(string v) => new(SaveType.String, 0, v ?? "");
    internal static SaveValue FromBits(SaveType type, int bits) => new(type, bits, null);

    public bool AsBool => bits != 0;
    public int AsInt => bits;
    public float AsFloat => BitConverter.Int32BitsToSingle(bits);
    internal int Bits => bits;

    /// <summary>The value as a plain object (for the driver's answers).</summary>
    public object Boxed => Type switch
    {
        SaveType.Bool => AsBool,
        SaveType.Int => AsInt,
        SaveType.Float => AsFloat,
        _ => Text ?? "",
    };

    // Floats compare by their bits, so NaN and -0 round-trip as themselves.
    public bool Equals(SaveValue o) => Type == o.Type && bits == o.bits && string.Equals(Text, o.Text, StringComparison.Ordinal);
    public override bool Equals(object? obj) => obj is SaveValue o && Equals(o);
    public override int GetHashCode() => HashCode.Combine(Type, bits, Text);
    public static bool operator ==(SaveValue a, SaveValue b) => a.Equals(b);
    public static bool operator !=(SaveValue a, SaveValue b) => !a.Equals(b);
    public override string ToString() => $"{Type}:{Boxed}";
}
