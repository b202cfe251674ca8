namespace Brasswick.Engine.Audio;

/// <summary>What the host plays sound through. With no device the host hands in a silent one.</summary>
public interface IAudioBackend
{
    bool HasClip(string clipId);
    void PlayOnce(int channel, string clipId, float volume);
    void StartLoop(int channel, string clipId, float volume);
    void SetLoopVolume(int channel, float volume);
    void StopLoop(int channel);
}

/// <summary>Plays nothing; remembers what it was asked, for tests and headless runs.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public List<(int Channel, string Clip, float Volume)> Played { get; } = new();
    public bool HasClip(string clipId) => true;
    public void PlayOnce(int channel, string clipId, float volume)
    {
        if (Played.Count < 1000) Played.Add((channel, clipId, volume));
    }
    public void StartLoop(int channel, string clipId, float volume) => PlayOnce(channel, clipId, volume);
    public void SetLoopVolume(int channel, float volume) { }
    public void StopLoop(int channel) { }
}

/// <summary>An audio source: one looping clip at a time plus any number of one-shots, all at the channel's volume.</summary>
public sealed class AudioChannel
{
    readonly AudioSystem system;
    float volume = 1f;

    internal AudioChannel(AudioSystem system, int index, string name)
    {
        this.system = system;
        Index = index;
        Name = name;
    }

    public int Index { get; }
    public string Name { get; }
    /// <summary>The clip the channel loops, if any.</summary>
    public string? Clip { get; private set; }
    public bool IsPlaying { get; private set; }

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            system.Backend.SetLoopVolume(Index, volume);
        }
    }

    /// <summary>Plays a clip once over whatever is playing. Silent at volume 0.</summary>
    public void PlayOneShot(string clipId)
    {
        if (volume <= 0f) return;
        system.Backend.PlayOnce(Index, clipId, volume);
    }

    /// <summary>Loops a clip on this channel (the music).</summary>
    public void Play(string clipId)
    {
        Clip = clipId;
        IsPlaying = true;
        system.Backend.StartLoop(Index, clipId, volume);
    }

    public void Stop()
    {
        IsPlaying = false;
        system.Backend.StopLoop(Index);
    }
}

/// <summary>The world's audio channels.</summary>
public sealed class AudioSystem
{
    readonly List<AudioChannel> channels = new();
    IAudioBackend backend = new SilentAudioBackend();

    public IAudioBackend Backend
    {
        get => backend;
        set
        {
            backend = value ?? new SilentAudioBackend();
            foreach (var c in channels)
            {
                backend.SetLoopVolume(c.Index, c.Volume);
                if (c.IsPlaying && c.Clip is not null) backend.StartLoop(c.Index, c.Clip, c.Volume);
            }
        }
    }

    /// <summary>The channel of that name, made on first use.</summary>
    public AudioChannel Channel(string name)
    {
        foreach (var c in channels)
            if (c.Name == name) return c;
        var ch = new AudioChannel(this, channels.Count, name);
        channels.Add(ch);
        return ch;
    }

    public IReadOnlyList<AudioChannel> Channels => channels;
}
