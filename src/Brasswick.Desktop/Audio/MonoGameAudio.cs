using Brasswick.Engine.Audio;
using Microsoft.Xna.Framework.Audio;

namespace Brasswick.Desktop.Audio;

/// <summary>
/// Plays the synthesised clips through MonoGame. Made only when a sound device answers; otherwise the
/// host keeps the silent backend (as under Xvfb in CI).
/// </summary>
public sealed class MonoGameAudio : IAudioBackend, IDisposable
{
    readonly Dictionary<string, SoundEffect> clips = new(StringComparer.Ordinal);
    readonly Dictionary<int, SoundEffectInstance> loops = new();

    bool suspended;

    MonoGameAudio() { }

    /// <summary>
    /// While suspended (the window minimised) the loops are paused and one-off sounds are dropped, so the
    /// mixer has nothing to do; the loops carry on where they were when it ends.
    /// </summary>
    public bool Suspended
    {
        get => suspended;
        set
        {
            if (suspended == value) return;
            suspended = value;
            foreach (var inst in loops.Values)
            {
                if (value) inst.Pause();
                else if (inst.State == SoundState.Paused) inst.Resume();
                else inst.Play(); // started while suspended
            }
        }
    }

    /// <summary>Builds every clip, or returns null (with the reason) when there is no usable device.</summary>
    public static MonoGameAudio? TryCreate(IEnumerable<SynthClip> source, out string? problem)
    {
        problem = null;
        var audio = new MonoGameAudio();
        try
        {
            foreach (var clip in source)
            {
                audio.clips[clip.Id] = new SoundEffect(clip.ToPcm16Bytes(), clip.SampleRate, AudioChannels.Mono);
            }
            return audio;
        }
        catch (Exception e) when (e is NoAudioHardwareException or DllNotFoundException or InvalidOperationException or TypeInitializationException)
        {
            problem = e.Message;
            audio.Dispose();
            return null;
        }
    }

    public bool HasClip(string clipId) => clips.ContainsKey(clipId);

    public void PlayOnce(int channel, string clipId, float volume)
    {
        if (suspended || volume <= 0 || !clips.TryGetValue(clipId, out var fx)) return;
        try { fx.Play(Math.Clamp(volume, 0f, 1f), 0f, 0f); }
        catch (InstancePlayLimitException) { /* too many sounds at once: drop this one */ }
    }

    public void StartLoop(int channel, string clipId, float volume)
    {
        StopLoop(channel);
        if (!clips.TryGetValue(clipId, out var fx)) return;
        var inst = fx.CreateInstance();
        inst.IsLooped = true;
        inst.Volume = Math.Clamp(volume, 0f, 1f);
        if (!suspended) inst.Play();
        loops[channel] = inst;
    }

    public void SetLoopVolume(int channel, float volume)
    {
        if (loops.TryGetValue(channel, out var inst)) inst.Volume = Math.Clamp(volume, 0f, 1f);
    }

    public void StopLoop(int channel)
    {
        if (!loops.Remove(channel, out var inst)) return;
        inst.Stop();
        inst.Dispose();
    }

    public void Dispose()
    {
        foreach (var i in loops.Values) i.Dispose();
        loops.Clear();
        foreach (var c in clips.Values) c.Dispose();
        clips.Clear();
    }
}
