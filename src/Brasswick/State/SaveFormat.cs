using System.Buffers.Binary;
using System.Text;

namespace Brasswick.State;

/// <summary>
/// The save file's bytes. A 20-byte header — magic "BSWK", format version, entry count, body length and the
/// body's CRC-32 — then one entry per key: key length and UTF-8 key, a type byte, and the value
/// (bool 1 byte; int and float 4 bytes little-endian, floats by their exact bits; string length and UTF-8).
/// The same bytes go to the cloud slot, so any machine can read what another wrote.
/// </summary>
public static class SaveFormat
{
    public static ReadOnlySpan<byte> Magic => "BSWK"u8;
    public const ushort Version = 1;
    public const int HeaderSize = 20;
    /// <summary>The longest key the file takes, in UTF-8 bytes.</summary>
    public const int MaxKeyBytes = 4096;

    /// <summary>A key with its UTF-8 bytes, in the order the file lists keys.</summary>
    public readonly record struct KeyBytes(string Key, byte[] Utf8);

    /// <summary>Puts the keys in the file's fixed order (ordinal), each with its bytes, so a sync need not redo it.</summary>
    public static void Order(IReadOnlyDictionary<string, SaveValue> entries, List<KeyBytes> order)
    {
        order.Clear();
        foreach (var k in entries.Keys) order.Add(new KeyBytes(k, Encoding.UTF8.GetBytes(k)));
        order.Sort(static (a, b) => string.CompareOrdinal(a.Key, b.Key));
    }

    /// <summary>Writes the store, keys in the given order, into a reusable buffer; returns the number of bytes used.</summary>
    public static int Write(IReadOnlyDictionary<string, SaveValue> entries, List<KeyBytes> order, ref byte[] buffer)
    {
        int size = HeaderSize;
        foreach (var kb in order)
        {
            var v = entries[kb.Key];
            size += 2 + kb.Utf8.Length + 1;
            size += v.Type switch
            {
                SaveType.Bool => 1,
                SaveType.String => 4 + Encoding.UTF8.GetByteCount(v.Text ?? ""),
                _ => 4,
            };
        }
        if (buffer.Length < size) buffer = new byte[Math.Max(size, buffer.Length * 2)];
        var span = buffer.AsSpan(0, size);
        int p = HeaderSize;
        foreach (var kb in order)
        {
            var v = entries[kb.Key];
            BinaryPrimitives.WriteUInt16LittleEndian(span[p..], (ushort)kb.Utf8.Length);
            kb.Utf8.CopyTo(span[(p + 2)..]);
            p += 2 + kb.Utf8.Length;
            span[p++] = (byte)v.Type;
            switch (v.Type)
            {
                case SaveType.Bool:
                    span[p++] = v.AsBool ? (byte)1 : (byte)0;
                    break;
                case SaveType.String:
                    int sl = Encoding.UTF8.GetBytes(v.Text ?? "", span[(p + 4)..]);
                    BinaryPrimitives.WriteInt32LittleEndian(span[p..], sl);
                    p += 4 + sl;
                    break;
                default:
                    BinaryPrimitives.WriteInt32LittleEndian(span[p..], v.Bits);
                    p += 4;
                    break;
            }
        }
        Magic.CopyTo(span);
        BinaryPrimitives.WriteUInt16LittleEndian(span[4..], Version);
        BinaryPrimitives.WriteUInt16LittleEndian(span[6..], 0);
        BinaryPrimitives.WriteInt32LittleEndian(span[8..], order.Count);
        BinaryPrimitives.WriteInt32LittleEndian(span[12..], size - HeaderSize);
        BinaryPrimitives.WriteUInt32LittleEndian(span[16..], Crc32.Compute(span[HeaderSize..]));
        return size;
    }

    public static byte[] ToBytes(IReadOnlyDictionary<string, SaveValue> entries)
    {
        var order = new List<KeyBytes>(entries.Count);
        Order(entries, order);
        var buffer = Array.Empty<byte>();
        int n = Write(entries, order, ref buffer);
        return buffer.AsSpan(0, n).ToArray();
    }

    /// <summary>Reads a whole store, or says why the bytes are not one. Never throws on bad input.</summary>
    public static bool TryParse(ReadOnlySpan<byte> data, out Dictionary<string, SaveValue> entries, out string error)
    {
        entries = new Dictionary<string, SaveValue>(StringComparer.Ordinal);
        error = "";
        if (data.Length < HeaderSize || !data[..4].SequenceEqual(Magic))
        {
            error = "not a Brasswick save (the header is missing)";
            return false;
        }
        ushort version = BinaryPrimitives.ReadUInt16LittleEndian(data[4..]);
        if (version != Version)
        {
            error = $"save format version {version} is not one this build reads";
            return false;
        }
        int count = BinaryPrimitives.ReadInt32LittleEndian(data[8..]);
        int length = BinaryPrimitives.ReadInt32LittleEndian(data[12..]);
        uint crc = BinaryPrimitives.ReadUInt32LittleEndian(data[16..]);
        if (count < 0 || length < 0 || length != data.Length - HeaderSize)
        {
            error = "the save is cut short or has extra bytes";
            return false;
        }
        var body = data[HeaderSize..];
        if (Crc32.Compute(body) != crc)
        {
            error = "the save's checksum does not match (the file is damaged)";
            return false;
        }
        var utf8 = new UTF8Encoding(false, throwOnInvalidBytes: true);
        int p = 0;
        try
        {
            for (int i = 0; i < count; i++)
            {
                if (p + 2 > body.Length) throw new FormatException();
                int kl = BinaryPrimitives.ReadUInt16LittleEndian(body[p..]);
                p += 2;
                if (kl > MaxKeyBytes || p + kl + 1 > body.Length) throw new FormatException();
                string key = utf8.GetString(body.Slice(p, kl));
                p += kl;
                var type = (SaveType)body[p++];
                SaveValue v;
                switch (type)
                {
                    case SaveType.Bool:
                        if (p + 1 > body.Length || body[p] > 1) throw new FormatException();
                        v = SaveValue.Of(body[p++] == 1);
                        break;
                    case SaveType.Int:
                    case SaveType.Float:
                        if (p + 4 > body.Length) throw new FormatException();
                        v = SaveValue.FromBits(type, BinaryPrimitives.ReadInt32LittleEndian(body[p..]));
                        p += 4;
                        break;
                    case SaveType.String:
                        if (p + 4 > body.Length) throw new FormatException();
                        int sl = BinaryPrimitives.ReadInt32LittleEndian(body[p..]);
                        p += 4;
                        if (sl < 0 || p + sl > body.Length) throw new FormatException();
                        v = SaveValue.Of(utf8.GetString(body.Slice(p, sl)));
                        p += sl;
                        break;
                    default:
                        throw new FormatException();
                }
                if (!entries.TryAdd(key, v)) throw new FormatException();
            }
        }
        catch (Exception e) when (e is FormatException or ArgumentException)
        {
            entries.Clear();
            error = "the save's entries are malformed";
            return false;
        }
        if (p != body.Length)
        {
            entries.Clear();
            error = "the save has bytes after its last entry";
            return false;
        }
        return true;
    }
}
