namespace Brasswick.Desktop.Audio;

/// <summary>A finished sound: 16-bit signed mono PCM.</summary>
public sealed class SynthClip
{
    public SynthClip(string id, short[] samples, int sampleRate, bool loop)
    {
        ArgumentNullException.ThrowIfNull(id);
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Id = id;
        Samples = samples;
        SampleRate = sampleRate;
        Loop = loop;
    }

    public string Id { get; }
    public short[] Samples { get; }
    public int SampleRate { get; }

    /// <summary>True when the whole clip is meant to repeat seamlessly.</summary>
    public bool Loop { get; }

    public TimeSpan Duration => TimeSpan.FromSeconds(Samples.Length / (double)SampleRate);

    /// <summary>Little-endian bytes, the layout audio back ends take for 16-bit PCM.</summary>
    public byte[] ToPcm16Bytes()
    {
        var bytes = new byte[Samples.Length * 2];
        for (int i = 0; i < Samples.Length; i++)
        {
            short s = Samples[i];
            bytes[2 * i] = (byte)s;
            bytes[(2 * i) + 1] = (byte)(s >> 8);
        }
        return bytes;
    }
}
