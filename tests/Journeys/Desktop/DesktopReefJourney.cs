using Newtonsoft.Json.Linq;
using Tidewick.Engine.Platform;
using Tidewick.Tests.Journeys.Backend;
using Tidewick.Tests.Journeys.Town;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Desktop;

/// <summary>
/// The real game with the coral reef listed: home from the first expedition, the town presents the reef, and the
/// invitation's button sails there, which loads the reef from its campaign's bundles. Positions and looks come from the
/// same trip in the headless game. The frames are kept in "strips/desktop-reef" beside the tests, or in the folder that
/// TIDEWICK_SHOTS names.
/// </summary>
public sealed class DesktopReefJourney : Journey
{
    private static readonly Vector2Int Size = new(960, 540);

    // The other live events wait, so that the town shows the reef alone.
    private static readonly string[] Others = ["T_002SR", "HarbourCup", "LanternFestival"];

    private readonly InstalledGame _desktop = new(Size);
    private readonly CoralReef _reef;
    private readonly string _strip = Environment.GetEnvironmentVariable("TIDEWICK_SHOTS") is { Length: > 0 } shots
        ? shots
        : Path.Combine(AppContext.BaseDirectory, "strips", "desktop-reef");

    public DesktopReefJourney() => _reef = new CoralReef(Game);

    [LinuxFact]
    public void TheTownPresentsTheReefAndItsInvitationSailsThereInTheWindow()
    {
        Directory.CreateDirectory(_strip);
        Array.ForEach(Directory.GetFiles(_strip, "*.png"), File.Delete);
        var (home, next, lines, intro, play) = Learn();

        WriteSettings();
        using var game = _desktop.Launch($"{CampaignFolders.PackedSetting}={CampaignFolders.Packed(ContentFolder.Locate())}");
        game.WaitUntil("the expedition is playable", () => _desktop.Loads() == 1);
        Thread.Sleep(1500);
        _desktop.Click(home);
        game.WaitUntil("the town is playable", () => _desktop.Loads() == 2);
        game.WaitUntil("the reef's campaign is live", () => _desktop.Log.Contains("[LC] T_001CR_", StringComparison.Ordinal)
            && _desktop.Log.Contains("Initiated", StringComparison.Ordinal));
        Thread.Sleep(3000);
        _desktop.Shoot(Path.Combine(_strip, "0-sighted.png"));
        for (var line = 0; line < lines; line++)
        {
            _desktop.Click(next);
            Thread.Sleep(900);
        }

        _desktop.WaitFor(game, "the reef's invitation", intro, _strip);
        _desktop.Shoot(Path.Combine(_strip, "1-invitation.png"));
        _desktop.Click(play);
        game.WaitUntil("the reef is playable", () => _desktop.Loads() == 3);
        Thread.Sleep(2000);
        _desktop.Shoot(Path.Combine(_strip, "2-reef.png"));

        // The reef is the player's location now, saved at the arrival.
        var profile = File.ReadAllText(Path.Combine(_desktop.Persistent, "Profile.json"));
        Assert.Matches("\"Location\"\\s*:\\s*\"T_001CR_", profile);

        _desktop.Display.Close(_desktop.Window);
        var (exitCode, _, errors) = game.WaitForExit();
        Assert.Equal(0, exitCode);
        Assert.DoesNotContain(" ERR ", errors, StringComparison.Ordinal);
    }

    public override void Dispose()
    {
        _desktop.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// The same trip in the headless game at the window's size: where the way home lies, where the sighting's dialog goes on
    /// and how many lines it has, and how the invitation looks and where its button lies.
    /// </summary>
    private (Vector2Int Home, Vector2Int Next, int Lines, ScreenSign Intro, Vector2Int Play) Learn()
    {
        Game.Host.ScreenSize = Size;
        _reef.Arrive();
        var home = Game.CenterOf("Safe/ArrowMetaButton");
        HomeTown.Travel(Game);
        Game.WaitUntil(() => _reef.Dialog != null, frames: 1800);
        Game.Wait(1);
        var next = ElementSearch.CenterOf(_reef.Dialog!.SceneObject.Find("Next")!);
        var lines = 0;
        while (_reef.Dialog != null)
        {
            Assert.True(++lines < 20, "The sighting never ends.");
            Game.Tap(next);
            Game.Wait(0.9f);
        }

        Game.WaitUntil(() => _reef.Intro is { Model.ShowCompletion.IsCompleted: true }, frames: 1200);
        Game.Wait(2);
        var shown = Game.Screenshot();
        shown.Save(Path.Combine(_strip, "expected-invitation.png"));
        var intro = ScreenSign.Around(shown, ElementSearch.CenterOf(_reef.Part(_reef.Intro!, "Title")!), 24);
        var play = ElementSearch.CenterOf(_reef.Part(_reef.Intro!, "PlayButton")!);
        Game.Quit();
        return (_desktop.FromTop(home), _desktop.FromTop(next), lines, intro, _desktop.FromTop(play));
    }

    private void WriteSettings()
    {
        Directory.CreateDirectory(_desktop.Sandbox);
        var campaigns = new JObject { ["T_001CR"] = new JObject { ["listed"] = true } };
        foreach (var other in Others)
        {
            campaigns[other] = new JObject { ["listed"] = false };
        }

        File.WriteAllText(Path.Combine(_desktop.Sandbox, "manifest-settings.json"), new JObject { ["campaigns"] = campaigns }.ToString());
    }
}
