/*
 * Checks the clips SoundSynth makes, both as a set and one by one: the ids, loudness, quiet edges,
 * repeatable output and the seam of the music loop. Most tests read clips from a dictionary built
 * once through MakeAll, because they only inspect the samples. The last tests cover ids that must
 * be refused, note names turned into MIDI numbers, and the byte order of the exported samples.
 */
using Brasswick.Desktop.Audio;

namespace Brasswick.Tests.Desktop;

public class SoundSynthTests
{
    // Built once through MakeAll; tests that call Make compare against it.
    private static readonly Lazy<Dictionary<string, SynthClip>> All =
        new(() => SoundSynth.MakeAll().ToDictionary(c => c.Id, StringComparer.Ordinal));

    public static TheoryData<string> Ids => new(SoundSynth.ClipIds);

    /// <summary>
    /// The music is left out because it loops, so it has to carry on through its ends and not fade
    /// to silence there.
    /// </summary>
    public static TheoryData<string> OneShotIds => new(SoundSynth.ClipIds.Where(id => id != "bgm"));

    private static SynthClip Clip(string id) => All.Value[id];

    /// <summary>
    /// Decibels relative to full scale: 32768 gives 0 and 16384 gives about -6. A level of 0 gives
    /// minus infinity, which fails the lower bounds below.
    /// </summary>
    private static double Db(double level) => 20 * Math.Log10(level / 32768.0);

    [Fact]
    public void Every_sound_the_game_plays_has_exactly_one_clip()
    {
        string[] skills = ["fire", "ice", "rock", "lightning", "wind", "holy", "heal", "buff"];
        // The list adds up to 32 ids: 14 + 3 + 1 + 1 + 4 + 8 + 1. A new sound has to be added here
        // as well as in ClipIds.
        var expected = Enumerable.Range(0, 14).Select(i => $"ui/{i}")
            .Concat(Enumerable.Range(0, 3).Select(i => $"attack/{i}"))
            .Append("cri")
            .Append("coin")
            .Concat(Enumerable.Range(0, 4).Select(i => $"smith/{i}"))
            .Concat(skills.Select(s => $"skill/{s}"))
            .Append("bgm")
            .Order(StringComparer.Ordinal);

        Assert.Equal(expected, SoundSynth.ClipIds.Order(StringComparer.Ordinal));
        // Unlike the line above, this one is not sorted: MakeAll must return its clips in the
        // order of ClipIds.
        Assert.Equal(SoundSynth.ClipIds, SoundSynth.MakeAll().Select(c => c.Id));
    }

    [Theory]
    [MemberData(nameof(Ids))]
    public void Clip_is_audible_unclipped_and_peaks_near_minus_3_dBFS(string id)
    {
        var clip = Clip(id);

        Assert.Equal(id, clip.Id);
        Assert.Equal(44100, clip.SampleRate);
        Assert.Equal(id == "bgm", clip.Loop);
        // 441 samples are 10 ms at this rate.
        Assert.True(clip.Samples.Length > 441, $"{id} is only {clip.Samples.Length} samples");

        // Widened to int first, because Math.Abs on a short throws for -32768.
        int peak = clip.Samples.Max(s => Math.Abs((int)s));
        // The range stands for peaks of roughly 20675 to 26029.
        Assert.InRange(Db(peak), -4.0, -2.0);
        Assert.DoesNotContain(clip.Samples, s => s is short.MinValue or short.MaxValue);

        // Not a lone spike in silence: there is real energy behind the peak.
        double rms = Math.Sqrt(clip.Samples.Average(s => (double)s * s));
        Assert.True(Db(rms) > -32, $"{id} RMS is {Db(rms):F1} dBFS");
    }

    [Theory]
    [MemberData(nameof(OneShotIds))]
    public void One_shots_start_and_end_in_silence(string id)
    {
        var s = Clip(id).Samples;
        const int Edge = 8;
        const int Quiet = 330; // 1% of full scale

        Assert.All(s[..Edge], x => Assert.InRange(Math.Abs((int)x), 0, Quiet));
        Assert.All(s[^Edge..], x => Assert.InRange(Math.Abs((int)x), 0, Quiet));
    }

    /// <summary>
    /// Compares a fresh clip with the one from MakeAll, so unseeded randomness or state carried
    /// over from another clip would fail here.
    /// </summary>
    [Theory]
    [MemberData(nameof(Ids))]
    public void Make_gives_the_same_samples_every_time(string id)
    {
        Assert.Equal(Clip(id).Samples, SoundSynth.Make(id).Samples);
    }

    [Theory]
    [InlineData("attack/0", "attack/1", "attack/2")]
    [InlineData("smith/0", "smith/1", "smith/2", "smith/3")]
    public void Variations_are_not_copies(params string[] ids)
    {
        // Compares each pair once, since b starts after a: three pairs for the attacks and six for
        // the smith sounds.
        for (int a = 0; a < ids.Length; a++)
        {
            for (int b = a + 1; b < ids.Length; b++)
            {
                Assert.False(Clip(ids[a]).Samples.AsSpan().SequenceEqual(Clip(ids[b]).Samples), $"{ids[a]} == {ids[b]}");
            }
        }
    }

    [Fact]
    public void Music_loop_is_16_to_32_seconds_and_its_seam_is_an_ordinary_step()
    {
        var music = Clip("bgm");
        var s = music.Samples;

        Assert.InRange(music.Duration.TotalSeconds, 16, 32);

        // Read round the loop, the step from the last sample to the first should look like the
        // steps around it. A cut-off tail or a filter restarting at the seam shows up as an outlier.
        int Step(int i) => Math.Abs(s[(i + s.Length) % s.Length] - s[(i - 1 + s.Length) % s.Length]);
        // Step(0) is the jump from the last sample to the first. Adding the length before the
        // remainder keeps the index valid for the negative steps used below.
        int seam = Step(0);
        int neighbours = 0;
        for (int k = 1; k <= 64; k++)
        {
            neighbours = Math.Max(neighbours, Math.Max(Step(k), Step(-k)));
        }
        Assert.True(seam <= neighbours, $"seam step {seam}, largest step near it {neighbours}");
        // A fixed limit as well, so that large steps nearby cannot excuse a large jump at the
        // seam.
        Assert.True(seam < 1000, $"seam step {seam}");

        // And the music carries on through it rather than dropping out there.
        static double Rms(ReadOnlySpan<short> w)
        {
            double sum = 0;
            foreach (short x in w)
            {
                sum += (double)x * x;
            }
            return Math.Sqrt(sum / w.Length);
        }
        // One twentieth of a second, or 2205 samples, at each end of the loop.
        int window = music.SampleRate / 20;
        Assert.True(Db(Rms(s.AsSpan(0, window))) > -40);
        Assert.True(Db(Rms(s.AsSpan(s.Length - window))) > -40);
    }

    /// <summary>
    /// Covers the id one past ui/13, an unknown skill, the wrong letter case and an empty id.
    /// </summary>
    [Theory]
    [InlineData("ui/14")]
    [InlineData("skill/poison")]
    [InlineData("BGM")]
    [InlineData("")]
    public void Unknown_ids_are_refused(string id)
    {
        Assert.Throws<ArgumentException>(() => SoundSynth.Make(id));
    }

    /// <summary>
    /// Twelve numbers per octave, with C4 at 60: F#3 is 12 * (3 + 1) + 6 = 54. In C-1 the minus
    /// sign belongs to the octave.
    /// </summary>
    [Theory]
    [InlineData("C4", 60)]
    [InlineData("A4", 69)]
    [InlineData("F#3", 54)]
    [InlineData("Bb5", 82)]
    [InlineData("B3", 59)]
    [InlineData("C-1", 0)]
    public void Note_names_map_to_midi_numbers(string name, int midi)
    {
        Assert.Equal(midi, SynthNotes.Midi(name));
    }

    [Fact]
    public void Pcm_bytes_are_little_endian_signed_16_bit()
    {
        var clip = new SynthClip("x", [1, -2, short.MaxValue, short.MinValue], 44100, loop: false);

        // The low byte comes first: -2 is FFFE in two's complement and is written as FE FF.
        Assert.Equal(new byte[] { 0x01, 0x00, 0xFE, 0xFF, 0xFF, 0x7F, 0x00, 0x80 }, clip.ToPcm16Bytes());
    }
}
