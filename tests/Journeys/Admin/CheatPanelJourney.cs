/*
 * Drives the cheat panel through real taps, keys and typing, and checks what the player would see
 * afterwards. The first test compares the tab order with the providers' priorities, then sets gems
 * and reads the HUD. The second presses the log button, which only warns here, and then calls the
 * uploader directly against the sandbox chat service.
 */
using System.Globalization;
using Tidewick.Engine.Input;
using Tidewick.Engine.Text;
using Tidewick.Engine.UI.Controls;
using Tidewick.Game.Qa.Admin.Logs;
using Tidewick.Game.Qa.Admin.Rows;
using Tidewick.Game.Qa.Cheats;
using Tidewick.Sandbox.Chat;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Admin;

/// <summary>The cheat panel, opened from the overlay's toggle: its tabs in order, and a cheat that the HUD follows.</summary>
public sealed class CheatPanelJourney : AdminJourney
{
    [Fact]
    public void TheTabsStartWithGeneralAndGemsSetThereShowOnTheHud()
    {
        EnterFirstExpedition();
        OpenPanel();
        Assert.False(Game.Shows("ToggleButton"));

        var tabs = Tabs();
        Assert.Equal("General", tabs[0].Header);
        var other = tabs.FindIndex(static tab => tab.Header == "Other");
        var prioritised = Panel.Model!.Sources.SelectMany(static source => source.Providers)
            .SelectMany(static provider => provider.Cheats)
            .Where(static section => section.Type == CheatListType.SeparateTab && section.Priority != null)
            .Select(static section => section.Header).ToHashSet();
        // "Other" divides the list: tabs before it must come from sections with a priority, and
        // tabs after it must not.
        Assert.All(tabs.Take(other), tab => Assert.Contains(tab.Header, prioritised));
        Assert.All(tabs.Skip(other + 1), tab => Assert.DoesNotContain(tab.Header, prioritised));

        SetGems(500);
        Game.Press(Key.Escape);
        // The toggle is hidden while the panel is open, so its return shows that the panel has
        // closed before the HUD is read.
        Game.WaitUntil(() => Game.Shows("ToggleButton"));
        Game.WaitUntil(() => Game.Find<Label>("Safe/Gems/Amount").Text == "500");
    }

    [Fact]
    public void TheLogButtonClosesThePanelAndOnlyWarnsWhileTheUploaderPostsToTheChannelWhenCalled()
    {
        EnterFirstExpedition();
        OpenPanel();
        ChooseTab("Other");
        Game.Tap("Options");
        Game.Tap("Options/Logs");
        var button = Game.Engine.Stage.FindAll<CheatViewButton>().Single(static row => row.Cheat?.Label == "Send Log to Slack");
        Game.Tap(ElementSearch.CenterOf(button.GetComponentsInChildren<Button>().Single().SceneObject));
        Game.WaitUntil(() => Game.Shows("ToggleButton"));
        Assert.Single(Logged.Entries, static entry => entry.Message.StartsWith("[SendLog]", StringComparison.Ordinal));
        Logged.ExpectWarning("[SendLog] Cannot send logs from editor: ");
        Assert.Empty(Chat.Received);

        // Only the token is replaced; the channel still comes from the settings and is compared
        // with the default one below.
        var channel = ChatChannel.FromSettings() with { Token = "sandbox-token" };
        var upload = SlackFileUploader.SendFileAsync(SlackFileUploader.GetBytesFromUTF8("line one\nline two é"), "Player.log", "From the tests", channel);
        // The task is polled instead of awaited, so the game keeps stepping while the upload runs.
        Game.WaitUntil(() => upload.IsCompleted);
        var accepted = Assert.Single(Chat.Uploads);
        Assert.Equal(("sandbox-token", ChatChannel.DEFAULT_CHANNEL, "From the tests"), (accepted.Token, accepted.Channel, accepted.Comment));
        // The "é" arrives as "?", while the line break survives.
        Assert.Equal(("Player.log", "line one\nline two ?"), (accepted.FileName, accepted.Content));
    }

    private ChatUploadService Chat => Game.Sandbox.Service<ChatUploadService>();

    private void SetGems(int gems)
    {
        ChooseTab("Items");
        Game.Tap("Options");
        Game.Tap("Options/ItemProvider");
        var row = Game.Engine.Stage.FindAll<CheatViewIncrementInt>().Single(row => row.Cheat?.Title == "Gem");
        var owned = row.Cheat!.Value;

        // The control grants what it is given, so the field asks for the difference.
        Game.Tap(ElementSearch.CenterOf(row.GetComponentsInChildren<InputField>().Single().SceneObject));
        // Selecting the whole text first makes the typed number replace the old one instead of
        // being added to its digits.
        Game.Press(Key.A, KeyModifiers.Control);
        // With 20 gems owned and 500 wanted this types 480; a target below the balance types a
        // negative number.
        Game.Type((gems - owned).ToString(CultureInfo.InvariantCulture));
        Game.Press(Key.Enter);
        Game.WaitUntil(() => row.Cheat?.Value == gems);
    }
}
