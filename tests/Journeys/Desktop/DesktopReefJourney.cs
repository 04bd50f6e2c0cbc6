using Newtonsoft.Json.Linq;
using Tidewick.Engine.Platform;
using Tidewick.Game.Core.Timing;
using Tidewick.Sandbox.Manifests;
using Tidewick.Tests.Journeys.Backend;
using Tidewick.Tests.Journeys.Location;
using Tidewick.Tests.Journeys.Town;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Desktop;

/// <summary>
/// The real game with the coral reef listed: home from the first expedition, the town presents the reef, and the
/// invitation's button sails there, which loads the reef from its campaign's bundles; or the reef goes live while the
/// player is in the town, where its widget opens the invitation. Positions and looks come from the same trip in the
/// headless game. The frames are kept in "strips/desktop-reef" beside the tests, or in the folder that TIDEWICK_SHOTS names.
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
        var (home, next, lines, sighting, intro, play) = Learn();

        WriteSettings();
        using var game = _desktop.Launch($"{CampaignFolders.PackedSetting}={CampaignFolders.Packed(ContentFolder.Locate())}");
        game.WaitUntil("the expedition is playable", () => _desktop.Loads() == 1);
        Thread.Sleep(1500);
        _desktop.Click(home);
        game.WaitUntil("the town is playable", () => _desktop.Loads() == 2);
        game.WaitUntil("the reef's campaign is live", () => _desktop.Log.Contains("[LC] T_001CR_", StringComparison.Ordinal)
            && _desktop.Log.Contains("Initiated", StringComparison.Ordinal));
        // A loaded machine brings the dialog up late, and a tap before it would go to the town.
        _desktop.WaitFor(game, "the reef's sighting", sighting, _strip);
        _desktop.Shoot(Path.Combine(_strip, "0-sighted.png"));
        ReadThrough(next, lines, intro);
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

    [LinuxFact]
    public void TheReefGoingLiveInTheTownShowsItsWidgetWhoseInvitationSailsThereInTheWindow()
    {
        Directory.CreateDirectory(_strip);
        var (home, widget, shown, next, lines, sighting, intro, play) = LearnWidget();

        // Home to the town with nothing listed, and out of the game as a player leaves it.
        WriteSettings(listed: false);
        var packed = $"{CampaignFolders.PackedSetting}={CampaignFolders.Packed(ContentFolder.Locate())}";
        using (var first = _desktop.Launch(packed))
        {
            first.WaitUntil("the expedition is playable", () => _desktop.Loads() == 1);
            Thread.Sleep(1500);
            _desktop.Click(home);
            first.WaitUntil("the town is playable", () => _desktop.Loads() == 2);
            Thread.Sleep(1500);
            _desktop.Display.Close(_desktop.Window);
            Assert.Equal(0, first.WaitForExit().ExitCode);
        }

        // The next start lists the reef, whose bundles trickle in while the town stands: it goes live there.
        WriteSettings(listed: true, bytesPerSecond: 6000);
        using var game = _desktop.Launch(packed);
        game.WaitUntil("the town is playable", () => _desktop.Loads() == 3);
        _desktop.WaitUntilLogged(game, "the reef's campaign is live", "Initiated");
        Assert.Matches(@"\[LC\] T_001CR_\d+ \(v1\) - Initiated", _desktop.Log);
        _desktop.WaitFor(game, "the reef's widget", shown, _strip);
        _desktop.Shoot(Path.Combine(_strip, "3-widget.png"));
        _desktop.Click(widget);
        _desktop.WaitFor(game, "the dialog that the widget opens", sighting, _strip);
        ReadThrough(next, lines, intro);
        _desktop.WaitFor(game, "the invitation that the widget opens", intro, _strip);
        _desktop.Shoot(Path.Combine(_strip, "4-widget-invitation.png"));
        _desktop.Click(play);
        game.WaitUntil("the reef is playable", () => _desktop.Loads() == 4);
        Thread.Sleep(2000);
        _desktop.Shoot(Path.Combine(_strip, "5-widget-reef.png"));
        Assert.Matches("\"Location\"\\s*:\\s*\"T_001CR_", File.ReadAllText(Path.Combine(_desktop.Persistent, "Profile.json")));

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
    /// The reef going live in the headless town: where the way home lies, where its widget stands and how it looks there,
    /// the lines of the dialog that the widget's tap opens, and the invitation with its button.
    /// </summary>
    private (Vector2Int Home, Vector2Int Widget, ScreenSign Shown, Vector2Int Next, int Lines, ScreenSign Sighting, ScreenSign Intro, Vector2Int Play) LearnWidget()
    {
        Game.Host.ScreenSize = Size;
        FirstExpedition.Enter(Game);
        PackedCampaigns.Ensure(Game.Engine);
        var home = Game.CenterOf("Safe/ArrowMetaButton");
        HomeTown.Travel(Game);
        Game.Wait(2);
        Game.Sandbox.Service<ManifestService>().ChangeCampaign(CoralReef.CAMPAIGN, setting => setting with { Listed = true, RecursFrom = TimeMachine.NowUnixSeconds() - 3600 });
        _reef.Refresh();
        Game.WaitUntil(() => _reef.Widget != null, frames: 1800);
        Game.Wait(2);
        Assert.Null(_reef.Dialog);
        var widget = ElementSearch.CenterOf(_reef.Widget!.SceneObject);
        var shown = ScreenSign.Around(Game.Screenshot(), widget, 20);
        Game.Tap(widget);
        Game.Wait(0.9f);
        var sighting = Sighting();
        var next = Vector2.Zero;
        var lines = 0;
        while (_reef.Dialog != null)
        {
            Assert.True(++lines < 20, "The sighting never ends.");
            next = ElementSearch.CenterOf(_reef.Dialog.SceneObject.Find("Next")!);
            Game.Tap(next);
            Game.Wait(0.9f);
        }

        Game.WaitUntil(() => _reef.Intro is { Model.ShowCompletion.IsCompleted: true }, frames: 1200);
        Game.Wait(2);
        var picture = Game.Screenshot();
        picture.Save(Path.Combine(_strip, "expected-widget-invitation.png"));
        var intro = ScreenSign.Around(picture, ElementSearch.CenterOf(_reef.Part(_reef.Intro!, "Title")!), 24);
        var play = ElementSearch.CenterOf(_reef.Part(_reef.Intro!, "PlayButton")!);
        Game.Quit();
        return (_desktop.FromTop(home), _desktop.FromTop(widget), shown, _desktop.FromTop(next), lines, sighting, intro, _desktop.FromTop(play));
    }

    /// <summary>
    /// The same trip in the headless game at the window's size: where the way home lies, where the sighting's dialog goes on
    /// and how many lines it has, and how the invitation looks and where its button lies.
    /// </summary>
    private (Vector2Int Home, Vector2Int Next, int Lines, ScreenSign Sighting, ScreenSign Intro, Vector2Int Play) Learn()
    {
        Game.Host.ScreenSize = Size;
        _reef.Arrive();
        var home = Game.CenterOf("Safe/ArrowMetaButton");
        HomeTown.Travel(Game);
        Game.WaitUntil(() => _reef.Dialog != null, frames: 1800);
        Game.Wait(1);
        var sighting = Sighting();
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
        return (_desktop.FromTop(home), _desktop.FromTop(next), lines, sighting, intro, _desktop.FromTop(play));
    }

    /// <summary>
    /// Taps on through the dialog until the invitation shows. A tap that comes while a line types shows it whole, and one in
    /// the pause after that is not taken, so the window's own pace may need a few more taps than the headless game did.
    /// </summary>
    private void ReadThrough(Vector2Int next, int lines, ScreenSign intro)
    {
        for (var tap = 0; tap < lines + 6 && !_desktop.Shows(intro); tap++)
        {
            _desktop.Click(next);
            Thread.Sleep(900);
        }
    }

    /// <summary>The dialog's bubble with its first line typed whole, which it shows until the next tap.</summary>
    private ScreenSign Sighting()
    {
        Game.Wait(3);
        return ScreenSign.Around(Game.Screenshot(), ElementSearch.CenterOf(_reef.Dialog!.SceneObject.Find("Stage/Bubble")!), 24);
    }

    /// <summary>The reef listed or not, the other live events waiting, and the content host at that speed, or at full speed.</summary>
    private void WriteSettings(bool listed = true, int? bytesPerSecond = null)
    {
        Directory.CreateDirectory(_desktop.Sandbox);
        File.WriteAllText(Path.Combine(_desktop.Sandbox, "content-host.json"), new JObject { ["bytesPerSecond"] = bytesPerSecond }.ToString());
        var campaigns = new JObject { ["T_001CR"] = new JObject { ["listed"] = listed } };
        foreach (var other in Others)
        {
            campaigns[other] = new JObject { ["listed"] = false };
        }

        File.WriteAllText(Path.Combine(_desktop.Sandbox, "manifest-settings.json"), new JObject { ["campaigns"] = campaigns }.ToString());
    }
}
