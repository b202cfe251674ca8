using System.Globalization;

namespace Brasswick.Platform;

/// <summary>
/// The game's configured values: the web services' addresses and key, the developer code, the leaderboard
/// ids, the four outside links, the cloud folder and the switch that makes sign-in fail. The key and the
/// developer code are secrets: they ship empty, and <see cref="ToString"/> never shows them.
/// </summary>
public sealed class GameSettings
{
    /// <summary>Every setting's name, as it is written in settings.json and after "BRASSWICK_".</summary>
    public static readonly IReadOnlyCollection<string> Names =
    [
        nameof(CouponAddress), nameof(CouponApiKey), nameof(TimeProbeAddress), nameof(DeveloperCode),
        nameof(LeaderboardLevel), nameof(LeaderboardKills), nameof(LeaderboardPower),
        nameof(ReviewLink), nameof(DeveloperPageLink), nameof(SocialLink), nameof(ChatLink),
        nameof(CloudFolder), nameof(SignInFails), nameof(WebTimeoutSeconds),
    ];

    /// <summary>Scheme and host of the coupon service; empty: coupons fail as with no network.</summary>
    public string CouponAddress { get; set; } = "";
    /// <summary>The coupon service's key (16 lowercase hex characters). Secret.</summary>
    public string CouponApiKey { get; set; } = "";
    /// <summary>Any web address whose answer carries a "date" header; empty: the machine's UTC clock tells the day.</summary>
    public string TimeProbeAddress { get; set; } = "";
    /// <summary>The one code the game grants by itself, once per save; empty: there is none. Secret.</summary>
    public string DeveloperCode { get; set; } = "";
    public string LeaderboardLevel { get; set; } = "level";
    public string LeaderboardKills { get; set; } = "kills";
    public string LeaderboardPower { get; set; } = "power";
    /// <summary>The game's store page (for a review), the developer's page, the social page, the chat room.</summary>
    public string ReviewLink { get; set; } = "";
    public string DeveloperPageLink { get; set; } = "";
    public string SocialLink { get; set; } = "";
    public string ChatLink { get; set; } = "";
    /// <summary>Where the cloud slot is kept; empty: "cloud" in the data folder.</summary>
    public string CloudFolder { get; set; } = "";
    /// <summary>Makes sign-in fail, so the failure paths can be tried.</summary>
    public bool SignInFails { get; set; }
    /// <summary>How long a web request may take before it counts as a network failure.</summary>
    public double WebTimeoutSeconds { get; set; } = 10;

    /// <summary>What was wrong with the settings read, each with where it came from; the defaults stood in.</summary>
    public List<string> Problems { get; } = new();

    /// <summary>The cloud folder to use: the configured one, or "cloud" in the data folder.</summary>
    /// <summary>A relative folder is taken from the data folder: the working folder changes with how the game was started.</summary>
    public string CloudFolderIn(string dataDir) =>
        CloudFolder.Length > 0 ? Path.GetFullPath(CloudFolder, Path.GetFullPath(dataDir)) : Path.Combine(dataDir, "cloud");

    /// <summary>Reads the settings beside the program, then in the data folder, then the environment.</summary>
    public static GameSettings Load(string dataDir, string? programDir = null, Func<string, string?>? env = null)
    {
        var s = new GameSettings();
        SettingsReader.Read(Names, programDir ?? AppContext.BaseDirectory, dataDir, env ?? Environment.GetEnvironmentVariable, s.Apply, s.Problems);
        return s;
    }

    void Apply(string name, string text, string source)
    {
        switch (name)
        {
            case nameof(SignInFails):
                if (bool.TryParse(text, out bool fails)) SignInFails = fails;
                else Problems.Add($"{source}: {name} must be true or false, not '{text}'; keeping {SignInFails}");
                return;
            case nameof(WebTimeoutSeconds):
                if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double t) && t > 0 && t <= 120) WebTimeoutSeconds = t;
                else Problems.Add($"{source}: {name} must be a number of seconds above 0 and up to 120, not '{text}'; keeping {WebTimeoutSeconds.ToString(CultureInfo.InvariantCulture)}");
                return;
            case nameof(CouponAddress) or nameof(TimeProbeAddress) or nameof(ReviewLink) or nameof(DeveloperPageLink) or nameof(SocialLink) or nameof(ChatLink):
                text = text.Trim();
                if (text.Length > 0 && !IsWebAddress(text))
                {
                    Problems.Add($"{source}: {name} must be an http or https address, not '{text}'; keeping it empty");
                    text = "";
                }
                break;
            case nameof(CloudFolder):
                if (text.Any(char.IsControl))
                {
                    Problems.Add($"{source}: {name} must be a folder name without control characters; keeping the default");
                    text = "";
                }
                break;
            case nameof(CouponApiKey):
                // The key's value is never repeated in a message.
                if (text.Length > 0 && (text.Length != 16 || !text.All(c => c is >= '0' and <= '9' or >= 'a' and <= 'f')))
                {
                    Problems.Add($"{source}: {name} must be 16 lowercase hexadecimal characters; keeping it empty");
                    text = "";
                }
                break;
        }
        typeof(GameSettings).GetProperty(name)!.SetValue(this, text);
    }

    /// <summary>An absolute http or https address: the only kind the game opens or requests.</summary>
    public static bool IsWebAddress(string text) => TryWebAddress(text, out _);

    /// <summary>The address as a web address, when it is an absolute http or https one.</summary>
    public static bool TryWebAddress(string text, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Uri? uri) =>
        Uri.TryCreate(text, UriKind.Absolute, out uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    /// <summary>The settings for a log line: every address and id, but not the key or the developer code.</summary>
    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"coupons '{CouponAddress}' (key {(CouponApiKey.Length > 0 ? "set" : "empty")}), time probe '{TimeProbeAddress}', developer code {(DeveloperCode.Length > 0 ? "set" : "empty")}, " +
        $"leaderboards {LeaderboardLevel}/{LeaderboardKills}/{LeaderboardPower}, cloud '{CloudFolder}', sign-in fails {SignInFails}, web timeout {WebTimeoutSeconds} s");
}
