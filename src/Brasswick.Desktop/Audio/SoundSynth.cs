/*
 * Turns a clip id into a finished SynthClip. Make seeds a random source from the id, then either
 * renders the music or looks up a recipe, mixes its voices and finishes the samples. ClipIds lists
 * what Make accepts, and MakeAll walks that list. Nothing is cached, so every call renders again.
 */
namespace Brasswick.Desktop.Audio;

/// <summary>
/// Builds every sound the game plays at start-up, so no audio files ship. Output is
/// 16-bit mono at 44100 Hz, each clip peaking at -3 dBFS. The same id always gives the same samples.
/// </summary>
public static class SoundSynth
{
    public const int SampleRate = SynthRender.Rate;
    public const string MusicId = "bgm";

    /// <summary>
    /// Adding a sound takes one row here; ById and ClipIds are both built from this table. Ids must
    /// be unique, or ToDictionary throws while the class initialises.
    /// </summary>
    private static readonly (string Id, Func<SynthRng, IEnumerable<Voice>> Recipe)[] OneShots =
    [
        ("ui/0", SynthEffects.BossEnters),
        ("ui/1", SynthEffects.BossKilled),
        ("ui/2", SynthEffects.RubyPurchase),
        ("ui/3", SynthEffects.MenuOpen),
        ("ui/4", SynthEffects.SkillSold),
        ("ui/5", SynthEffects.Refusal),
        ("ui/6", SynthEffects.RewardCollected),
        ("ui/7", SynthEffects.Dismantle),
        ("ui/8", SynthEffects.KnightDies),
        ("ui/9", SynthEffects.Click),
        ("ui/10", SynthEffects.PopBlip),
        ("ui/11", SynthEffects.MagicSparkle),
        ("ui/12", SynthEffects.LevelUp),
        ("ui/13", SynthEffects.CouponUsed),
        ("attack/0", r => SynthEffects.Attack(r, 0)),
        ("attack/1", r => SynthEffects.Attack(r, 1)),
        ("attack/2", r => SynthEffects.Attack(r, 2)),
        ("cri", SynthEffects.Critical),
        ("coin", SynthEffects.Coin),
        ("smith/0", r => SynthEffects.Smith(r, 0)),
        ("smith/1", r => SynthEffects.Smith(r, 1)),
        ("smith/2", r => SynthEffects.Smith(r, 2)),
        ("smith/3", r => SynthEffects.Smith(r, 3)),
        ("skill/fire", SynthEffects.Fire),
        ("skill/ice", SynthEffects.Ice),
        ("skill/rock", SynthEffects.Rock),
        ("skill/lightning", SynthEffects.Lightning),
        ("skill/wind", SynthEffects.Wind),
        ("skill/holy", SynthEffects.Holy),
        ("skill/heal", SynthEffects.Heal),
        ("skill/buff", SynthEffects.Buff),
    ];

    /// <summary>
    /// Must stay below OneShots: static initialisers run in textual order, and this one reads the
    /// table.
    /// </summary>
    private static readonly Dictionary<string, Func<SynthRng, IEnumerable<Voice>>> ById =
        OneShots.ToDictionary(e => e.Id, e => e.Recipe, StringComparer.Ordinal);

    public static IReadOnlyList<string> ClipIds { get; } = [.. OneShots.Select(e => e.Id), MusicId];

    /// <exception cref="ArgumentException">The id is not one of <see cref="ClipIds"/>.</exception>
    public static SynthClip Make(string id)
    {
        ArgumentNullException.ThrowIfNull(id);
        // Seeded by the id, so noise differs between clips but never between runs.
        var rng = new SynthRng(id);
        // Music has no row in the table, so it is handled before the lookup; it is also the only
        // clip finished as a loop.
        if (id == MusicId)
        {
            return new SynthClip(id, SynthRender.Finish(SynthMusic.Render(rng), loop: true), SampleRate, loop: true);
        }
        if (!ById.TryGetValue(id, out var recipe))
        {
            throw new ArgumentException($"No sound is called '{id}'.", nameof(id));
        }
        // ToList runs the whole recipe before mixing starts. Both draw from the same rng, so a
        // lazy sequence could interleave their draws and change the samples.
        var voices = recipe(rng).ToList();
        return new SynthClip(id, SynthRender.Finish(SynthRender.MixOneShot(voices, rng), loop: false), SampleRate, loop: false);
    }

    /// <summary>
    /// Lazy: each clip is rendered only when the caller asks for the next one.
    /// </summary>
    public static IEnumerable<SynthClip> MakeAll()
    {
        foreach (string id in ClipIds)
        {
            yield return Make(id);
        }
    }
}
