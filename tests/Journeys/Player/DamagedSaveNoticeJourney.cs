using Tidewick.Engine.Text;
using Tidewick.Game.App.States;
using Tidewick.Game.Core.Devices;
using Tidewick.Game.UI.Alerts;
using Tidewick.Game.UI.Windows;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Player;

/// <summary>
/// A player whose save was found damaged hears of it in the game once it has loaded, with where the copy is: a new game's
/// opening story waits for the notice.
/// </summary>
public sealed class DamagedSaveNoticeJourney() : Journey(opening: true)
{
    private string ProfileFile => Path.Combine(Game.Options.Data.Persistent, Constants.PROFILE_FILE_NAME);

    private bool NoticeOpen => Game.Resolve<WindowManager>().IsOpened(nameof(AlertPopup));

    [Fact]
    public void ADamagedSaveIsNoticedOnceWithWhereItsCopyIsKept()
    {
        Directory.CreateDirectory(Game.Options.Data.Persistent);
        File.WriteAllText(ProfileFile, """{"UserID":"cut short","Records":{""");

        Game.Start();
        WaitForTheFirstState();
        Game.WaitUntil(() => NoticeOpen, frames: 300);

        Assert.True(Game.Resolve<WindowManager>().TryGet<AlertPopup>(out var notice));
        Assert.Equal("Your save was damaged", TextOf(notice, "Title"));
        var description = TextOf(notice, "Description").Replace("\u200B", "", StringComparison.Ordinal);
        Assert.EndsWith(Path.Combine(Game.Options.Data.Persistent, "Profile.backup1.json"), description, StringComparison.Ordinal);
        Assert.False(Game.Shows("Skip"));
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "damaged-save-notice.png"));
        Game.Tap("CloseButton");
        Game.WaitUntil(() => !NoticeOpen && Game.Shows("Skip"));

        // The next start does not tell of the same copy again.
        Game.Restart();
        WaitForTheFirstState();
        Assert.False(Game.TryWaitUntil(() => NoticeOpen, frames: 300));
        Logged.ExpectError("The text ends inside a value");
    }

    private static string TextOf(AlertPopup window, string part) =>
        window.SceneObject.GetComponentsInChildren<Label>().Single(label => label.SceneObject.Name == part).Text;

    private void WaitForTheFirstState() =>
        Game.WaitUntil(() => Game.Resolve<GameStateHolder>().CurrState != null, frames: 3000);
}
