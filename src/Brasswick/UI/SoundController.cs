using Brasswick.Engine;
using Brasswick.Engine.Audio;

namespace Brasswick.UI;

/// <summary>
/// Plays the music, the numbered UI sounds, the attack and critical sounds and the smithy's hammering on
/// three channels whose volumes follow the settings. Persistent: made once, kept across scenes.
/// </summary>
public sealed class SoundController : Node, IUiSound, ICombatSound
{
    public const float MusicVolume = 0.7f;
    public const string MusicClip = "bgm";

    // The host's synthesised skill sounds, for the skill effects to hand to SkillSound.
    public const string SkillFire = "skill/fire", SkillIce = "skill/ice", SkillRock = "skill/rock",
        SkillLightning = "skill/lightning", SkillWind = "skill/wind", SkillHoly = "skill/holy",
        SkillHeal = "skill/heal", SkillBuff = "skill/buff";

    readonly GameContext app;
    readonly bool duplicate;
    bool started;

    public SoundController(GameContext app) : base("SoundController")
    {
        this.app = app;
        var audio = app.World.Audio;
        BGM = audio.Channel("BGM");
        UI = audio.Channel("UI");
        Effect = audio.Channel("Effect");
        duplicate = !SceneSingleton<SoundController>.Claim(this, app);
        if (duplicate) SceneSingleton<SoundController>.DestroyLater(this, app);
    }

    /// <summary>The sound controller of the running game, or null before it is made.</summary>
    public static SoundController? inst => SceneSingleton<SoundController>.Get();

    public readonly AudioChannel BGM, UI, Effect;

    /// <summary>The UI sounds by id: boss in, boss down, ruby buy, menu, sell, refusal, reward, dismantle,
    /// death, click, stat, chest, level-up, used coupon.</summary>
    public readonly string[] UIList = Clips("ui/", 14);
    public readonly string[] attackList = Clips("attack/", 3);
    public readonly string[] smithList = Clips("smith/", 4);
    public readonly string cri = "cri";
    public readonly string coin = "coin";
    /// <summary>A burst of coins rings a few times, not once a coin.</summary>
    public const double CoinGap = 0.07;
    double lastCoin = double.NegativeInfinity;
    /// <summary>The smithy's hammer: a stroke each second, three in all (the forge's sparks keep to them).</summary>
    public const float SmithStrokeGap = 1f;
    public const int SmithStrokes = 3;
    public readonly Yield oneSec = Yield.Seconds(SmithStrokeGap);

    static string[] Clips(string prefix, int count)
    {
        var list = new string[count];
        for (int i = 0; i < count; i++) list[i] = prefix + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return list;
    }

    protected override void OnShown()
    {
        // Persistent and never hidden: this runs once, when the game puts it in place.
        if (started || duplicate) return;
        started = true;
        PrivateSet();
    }

    protected override void OnDestroyed() => SceneSingleton<SoundController>.Release(this);

    /// <summary>Applies the stored settings: the music starts only when it is on.</summary>
    public void PrivateSet()
    {
        if (app.Data.S_BGM)
        {
            BGM.Volume = MusicLevel;
            BGMStart();
        }
        else BGM.Volume = 0f;
        SetEffects(app.Data.S_Effect);
    }

    /// <summary>The music switch of the settings. Switching it on also starts the music if it never started
    /// (music stored off at launch), so the player hears it at once instead of after a restart.</summary>
    public void SetMusic(bool on)
    {
        BGM.Volume = on ? MusicLevel : 0f;
        if (on) BGMStart();
    }

    /// <summary>The music's volume while it is on: the full level scaled by the music slider (0–100).</summary>
    float MusicLevel => MusicVolume * Percent(app.Data.S_MusicVolume);

    float EffectLevel => Percent(app.Data.S_EffectVolume);

    /// <summary>A slider value as a fraction; a stored value out of range is held to it.</summary>
    public static float Percent(int value) => Math.Clamp(value, 0, 100) / 100f;

    /// <summary>The sliders moved: the switches still mute, the levels apply at once.</summary>
    public void ApplyVolumes()
    {
        BGM.Volume = app.Data.S_BGM ? MusicLevel : 0f;
        SetEffects(app.Data.S_Effect);
    }

    /// <summary>The sound-effect switch: both effect channels together.</summary>
    public void SetEffects(bool on)
    {
        UI.Volume = on ? EffectLevel : 0f;
        Effect.Volume = on ? EffectLevel : 0f;
    }

    /// <summary>Starts the music loop unless it already plays, or the music is switched off.</summary>
    public void BGMStart()
    {
        if (BGM.IsPlaying || !app.Data.S_BGM) return;
        BGM.Play(MusicClip);
    }

    public void UISound(UiSound sound) => UISound((int)sound);

    public void UISound(int id)
    {
        if ((uint)id >= (uint)UIList.Length) return;
        UI.PlayOneShot(UIList[id]);
    }

    public void CharacterAttackSound() =>
        Effect.PlayOneShot(attackList[app.World.Random.Range(0, attackList.Length - 1)]);

    public void CriSound() => UI.PlayOneShot(cri);

    /// <summary>A coin or gain arriving at its counter.</summary>
    public void CoinSound()
    {
        double now = app.World.Clock.Time;
        if (now - lastCoin < CoinGap) return;
        lastCoin = now;
        UI.PlayOneShot(coin);
    }

    public void AttackSound(string sound) => Effect.PlayOneShot(sound);

    public void SkillSound(string clip) => Effect.PlayOneShot(clip);

    /// <summary>Three hammer strokes, one a second.</summary>
    public void SmithSound() => StartRoutine(Smith());

    IEnumerator<Yield> Smith()
    {
        for (int i = 0; i < SmithStrokes; i++)
        {
            yield return oneSec;
            UI.PlayOneShot(smithList[app.World.Random.Range(0, 3)]);
        }
    }
}
