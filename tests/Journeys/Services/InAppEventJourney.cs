/*
 * Opens the game by a link to an in-app event and checks when the event's window appears: on
 * entering the first state for a launch link, on the next travel for a link opened during play,
 * and not again after that.
 */
using Tidewick.Engine.Text;
using Tidewick.Game.Services.Deeplinks;
using Tidewick.Game.Services.Deeplinks.InApp;
using Tidewick.Game.UI.Core;
using Tidewick.Game.UI.Windows;
using Tidewick.Tests.Journeys.Location;
using Tidewick.Tests.Journeys.Town;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Services;

/// <summary>A link of an in-app event announces it at the next entry into a game state, once.</summary>
public sealed class InAppEventJourney : Journey
{
    private static readonly string Link = DeeplinkGenerator.Generate(
        new InAppDeeplink { HeaderKey = InAppEventWindowModel.HEADER, DescriptionKey = InAppEventWindowModel.DESCRIPTION });

    private WindowManager Windows => Game.Resolve<WindowManager>();

    /// <summary>
    /// Also waits until input is free, so that the tap that follows reaches the button.
    /// </summary>
    private bool Shown => Windows.IsOpened(nameof(InAppEventWindow)) && !EventSystemContainer.IsBlocked;

    [Fact]
    public void ALaunchLinkAnnouncesItsEventInTheFirstStateAndALinkOpenedInPlayWaitsForTheNextState()
    {
        // The link must be in the options before the game is entered. The added parameter shows
        // that a link with extra query text is still understood.
        Game.Options = Game.Options with { LaunchLink = Link + "&utm_source=store" };
        FirstExpedition.Enter(Game);
        Game.WaitUntil(() => Shown);
        Assert.Equal(
            ["A new event has begun!", "Something special is happening on the islands. Come and see what the tide has brought!"],
            new[] { "Ribbon/Title", "Content/Description" }.Select(Text));
        Game.Tap("ContinueButton");
        Game.WaitUntil(() => !Windows.Any());

        Game.Host.OpenLink(Link);
        Assert.False(Game.TryWaitUntil(() => Windows.Any(), frames: 180));
        HomeTown.Travel(Game);
        Game.WaitUntil(() => Shown);
        Game.Tap("CloseButton");
        Game.WaitUntil(() => !Windows.Any());

        // A second travel without a new link must stay quiet, as the event was announced already.
        HomeTown.Travel(Game);
        Assert.False(Game.TryWaitUntil(() => Windows.Any(), frames: 180));
    }

    /// <summary>
    /// Skips empty labels and fails unless exactly one label under the element has text.
    /// </summary>
    private string Text(string element) =>
        Game.Find(element).GetComponentsInChildren<Label>().Select(label => label.Text).Single(text => text.Length > 0);
}
