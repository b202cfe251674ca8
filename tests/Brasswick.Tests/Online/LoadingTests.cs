/*
 * Walks the title screen through its steps and checks the order and timing of what it shows. The
 * steps depend on what the save already holds: without a stored agreement and language the screen
 * waits for both, and with them it goes straight to the sign-in. A successful sign-in starts the
 * bar, and a failed one stops at a panel with retry and quit. Several tests launch twice on one
 * folder to see what was kept.
 */
using Brasswick.Engine.UI;
using Brasswick.Hub;
using Brasswick.State;

namespace Brasswick.Tests.Online;

/// <summary>The title screen: the first run's terms and language, the sign-in, the bar and the way to the hub.</summary>
public sealed class LoadingTests : IDisposable
{
    readonly OnlineFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Looked up again at every read, so after a second launch it finds the new screen's label. The
    /// bar below works the same way.
    /// </summary>
    Label LoadText => f.Find<Label>("Loading/LoadText");
    float Bar => f.Find<Slider>("Loading/Bar").Value;

    [Fact]
    public void The_first_run_goes_terms_then_language_then_sign_in_then_the_bar_then_the_hub()
    {
        f.Launch();
        f.Run(0.5f);
        // A fresh save is Korean until a choice is made.
        Assert.True(f.Shown("Loading/Logo/KoreanLogo"));
        Assert.False(f.Shown("Loading/Logo/EnglishLogo"));
        Assert.True(f.Shown("Loading/Terms"));
        Assert.False(f.Shown("Loading/Language"));
        Assert.Equal(0f, Bar);
        // No sign-in may start before the terms and the language are settled.
        Assert.DoesNotContain("Login", f.Platform.LogLines);

        f.Tap("Loading/Terms/Card/Agree");
        Assert.True(f.App.Data.agree);
        Assert.False(f.Shown("Loading/Terms"));
        Assert.True(f.Shown("Loading/Language"));

        // Tapped without f.Tap, which would step a frame. The file is then read before the sign-in
        // can answer.
        f.Find<Button>("Loading/Language/Card/English").Tap();
        // The choice is on disk before the sign-in answers.
        Assert.Equal("English", SaveFile.Open(f.App.Data.Store.FilePath).Load("language", ""));
        Assert.True(f.Shown("Loading/Logo/EnglishLogo"));
        Assert.Equal("Tap to Start!", f.Find<Label>("Loading/StartText/Prompt").Text);
        f.Run(0.1f);
        Assert.Contains("Login", f.Platform.LogLines);
        Assert.Equal("Load", LoadText.Text);
        Assert.False(f.Shown("Loading/Start"));

        // About 1.4 seconds after the choice the bar is a quarter or so along, and at about 2.2
        // seconds it is full. The range allows for a bar still moving.
        f.Run(1.3f);
        Assert.Equal("Load.", LoadText.Text);
        Assert.InRange(Bar, 0.2f, 0.35f);
        f.Run(0.8f);
        Assert.Equal("Ready to Start", LoadText.Text);
        Assert.Equal(1f, Bar);
        Assert.True(f.Shown("Loading/StartText"));

        f.Tap("Loading/Start");
        Assert.True(f.Shown("Loading/GoHome"));
        // The fade outlasts this wait: the scene is still the title about 1.7 seconds after the
        // tap and the hub by about 1.9.
        f.Run(1.7f);
        Assert.Equal(0, f.World.Scenes.Current);
        f.Run(0.2f);
        Assert.Equal(1, f.World.Scenes.Current);
    }

    [Fact]
    public void A_second_start_skips_the_terms_and_the_language_and_signs_in_at_once()
    {
        f.Launch();
        f.Tap("Loading/Terms/Card/Agree");
        f.Tap("Loading/Language/Card/English");
        f.Run(3f);

        // Shuts the first game down and starts another on the same folder, so the agreement and
        // the language must come from the file.
        f.Launch();
        f.Run(0.1f);
        Assert.False(f.Shown("Loading/Terms"));
        Assert.False(f.Shown("Loading/Language"));
        Assert.True(f.Shown("Loading/Logo/EnglishLogo"));
        Assert.Equal("Load", LoadText.Text);
        f.Run(2.2f);
        Assert.True(f.Shown("Loading/StartText"));
    }

    [Fact]
    public void A_failed_sign_in_stops_at_its_panel_and_retry_goes_on_once_it_works()
    {
        // The settings belong to the fixture and outlive a launch, so the switch can be turned
        // while the game runs and counts at the next attempt.
        f.Settings.SignInFails = true;
        f.Launch();
        f.Tap("Loading/Terms/Card/Agree");
        f.Tap("Loading/Language/Card/Korean");
        // A good start is ready in about 2.2 seconds, so a bar still at zero after 3 has stopped
        // and is not just slow.
        f.Run(3f);

        Assert.Contains("Login fail", f.Platform.LogLines);
        Assert.True(f.Shown("Loading/LoginSign"));
        Assert.Equal("로그인 실패", f.Find<Label>("Loading/LoginSign/Card/Title").Text);
        Assert.Equal(0f, Bar);
        Assert.False(f.Shown("Loading/StartText"));
        Assert.False(f.Manager.IsSignedIn);
        Assert.Equal("", f.App.Data.uid);

        // Still failing: the panel comes back.
        f.Tap("Loading/LoginSign/Card/Retry");
        f.Run(0.5f);
        Assert.True(f.Shown("Loading/LoginSign"));

        f.Settings.SignInFails = false;
        f.Tap("Loading/LoginSign/Card/Retry");
        f.Run(2.5f);
        Assert.False(f.Shown("Loading/LoginSign"));
        Assert.True(f.Shown("Loading/StartText"));
        Assert.True(f.Manager.IsSignedIn);

        // With terms and language stored, the next launch reaches the failure panel by itself,
        // where quit can be tried.
        f.Settings.SignInFails = true;
        f.Launch();
        f.Run(0.5f);
        f.Tap("Loading/LoginSign/Card/Quit");
        Assert.True(f.Platform.QuitRequested);
    }

    [Fact]
    public void The_player_id_is_stored_once_and_later_sign_ins_never_change_it()
    {
        f.Launch();
        f.Tap("Loading/Terms/Card/Agree");
        f.Tap("Loading/Language/Card/English");
        f.Run(0.2f);
        string id = f.App.Data.uid;
        Assert.Matches("^[0-9a-f]{32}$", id);
        Assert.Equal(id, f.Manager.LocalUserId);
        // The id is called uid in the game's data but is stored under this key, which existing
        // saves depend on.
        Assert.Equal(id, SaveFile.Open(f.App.Data.Store.FilePath).Load("thisUserGoogleId", ""));

        // The profile stays; a save that already names a player keeps its id.
        f.App.Data.uid = "from-another-machine";
        // Makes the save and the local profile name different players. After the next sign-in both
        // must still hold their own id.
        f.App.Data.Sync();
        f.Launch();
        f.Run(0.5f);
        Assert.Equal(id, f.Manager.LocalUserId);
        Assert.Equal("from-another-machine", f.App.Data.uid);
    }

    [Fact]
    public void The_font_warm_up_walks_every_letter_of_the_language_at_each_size()
    {
        f.Launch();
        var warm = f.Find<Scenes.FontWarm>("Loading/FontWarm");
        // The save is fresh, so the language is Korean and the letters must include Hangul.
        string letters = Scenes.FontWarm.Letters(f.App.Language);
        Assert.Contains('검', letters);
        Assert.DoesNotContain(' ', letters);
        f.Run(10f);
        Assert.True(warm.Done);
    }
}
