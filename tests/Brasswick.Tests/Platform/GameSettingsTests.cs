/*
 * Checks how GameSettings.Load layers its sources and what becomes of values it refuses. Every
 * test works on two temporary folders, one for the program and one for the player's data, and the
 * Load helper hands in a dictionary as the environment, so variables set on the machine have no
 * influence. A refused value raises no exception: it leaves a message in Problems and the property
 * at its default.
 */
using Brasswick.Platform;

namespace Brasswick.Tests.Platform;

public sealed class GameSettingsTests : IDisposable
{
    readonly string program = Directory.CreateTempSubdirectory("bw-prog").FullName;
    readonly string data = Directory.CreateTempSubdirectory("bw-data").FullName;

    /// <summary>
    /// xUnit builds a new instance per test case, so folders are not shared between cases. Each
    /// delete has its own try, so a folder still in use neither fails the test nor keeps the other
    /// from being removed.
    /// </summary>
    public void Dispose()
    {
        foreach (var d in new[] { program, data })
            try { Directory.Delete(d, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// A name missing from the dictionary gives null, which is how an unset variable looks to the
    /// loader.
    /// </summary>
    GameSettings Load(Dictionary<string, string>? env = null) =>
        GameSettings.Load(data, program, name => env is not null && env.TryGetValue(name, out var v) ? v : null);

    [Fact]
    public void The_data_folder_overrides_the_program_folder_and_the_environment_overrides_both()
    {
        File.WriteAllText(Path.Combine(program, "settings.json"), """{ "TimeProbeAddress": "http://a.example/", "CouponAddress": "http://c.example", "SignInFails": true }""");
        // Overriding goes key by key: TimeProbeAddress is replaced, while SignInFails, given only
        // in the program folder, survives. The unknown key adds no problem.
        File.WriteAllText(Path.Combine(data, "settings.json"), """{ "TimeProbeAddress": "https://b.example/", "Unknown": 3 }""");
        var s = Load(new() { ["BRASSWICK_CouponAddress"] = "https://d.example", ["BRASSWICK_WebTimeoutSeconds"] = "2.5" });

        Assert.Equal("https://b.example/", s.TimeProbeAddress);
        Assert.Equal("https://d.example", s.CouponAddress);
        Assert.True(s.SignInFails);
        Assert.Equal(2.5, s.WebTimeoutSeconds);
        Assert.Empty(s.Problems);
        Assert.Equal(Path.Combine(data, "cloud"), s.CloudFolderIn(data));
    }

    [Theory]
    [InlineData("SignInFails", "yes")]
    [InlineData("WebTimeoutSeconds", "0")]
    [InlineData("ChatLink", "file:///etc/passwd")]
    [InlineData("ReviewLink", "javascript:alert(1)")]
    [InlineData("CouponApiKey", "0123456789ABCDEF")]
    [InlineData("CloudFolder", "sync\nfolder")]
    [InlineData("CloudFolder", "a\u0007b")]
    public void A_bad_value_is_reported_and_the_default_kept(string name, string value)
    {
        var s = Load(new() { ["BRASSWICK_" + name] = value });
        var fresh = new GameSettings();
        // Each row's name serves as both the variable's suffix and the property, so it must match
        // a public property exactly or the lookup gives null.
        var p = typeof(GameSettings).GetProperty(name)!;
        Assert.Equal(p.GetValue(fresh), p.GetValue(s));
        Assert.Contains(s.Problems, m => m.Contains(name, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("shared", true)]
    [InlineData("../elsewhere/slot", true)]
    [InlineData("/abs/cloud", false)]
    public void A_relative_cloud_folder_is_taken_from_the_data_folder_not_the_working_one(string value, bool relative)
    {
        var s = Load(new() { ["BRASSWICK_CloudFolder"] = value });
        Assert.Empty(s.Problems);
        // GetFullPath folds the "..", so "../elsewhere/slot" ends up beside the data folder. The
        // absolute row goes through it as well, because Windows would add a drive.
        string expected = relative ? Path.GetFullPath(Path.Combine(data, value)) : Path.GetFullPath(value);
        Assert.Equal(expected, s.CloudFolderIn(data));
    }

    [Fact]
    public void Secrets_never_show_in_messages_or_the_summary()
    {
        const string key = "00112233445566ff", code = "DEVCODE123";
        // Valid JSON, but an array where an object is expected: it costs one problem, and the
        // environment values still load.
        File.WriteAllText(Path.Combine(data, "settings.json"), "[1, 2]");
        var s = Load(new() { ["BRASSWICK_CouponApiKey"] = key, ["BRASSWICK_DeveloperCode"] = code });
        Assert.Equal((key, code), (s.CouponApiKey, s.DeveloperCode));
        Assert.Single(s.Problems);
        Assert.DoesNotContain(key, s.ToString(), StringComparison.Ordinal);
        Assert.DoesNotContain(code, s.ToString(), StringComparison.Ordinal);

        // This key is refused, so a message is written about it; the message may name the setting
        // but must not quote the value.
        var bad = Load(new() { ["BRASSWICK_CouponApiKey"] = "secret-but-wrong" });
        Assert.DoesNotContain("secret-but-wrong", string.Join("\n", bad.Problems), StringComparison.Ordinal);
    }
}
