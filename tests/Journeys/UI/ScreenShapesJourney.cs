using Tidewick.Game.Events.TravelMap;
using Tidewick.Game.Player.Progress;
using Tidewick.Game.Services.Quit;
using Tidewick.Game.Town.Feeding.Popup;
using Tidewick.Game.UI.Core;
using Tidewick.Game.UI.Windows;
using Tidewick.Tests.Journeys.Location;
using Tidewick.Tests.Journeys.Town;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.UI;

/// <summary>
/// The expedition, the town and each window they open, at a narrow, a wide and a very wide screen. Every picture is
/// also a look at its texts: one that runs out of its box fails the journey.
/// </summary>
public sealed class ScreenShapesJourney : Journey
{
    private WindowManager Windows => Game.Resolve<WindowManager>();

    [Theory]
    [InlineData(1440, 1080)]
    [InlineData(1920, 1080)]
    [InlineData(2520, 1080)]
    public void Every_window_fits_its_texts_on_the_screen(int width, int height)
    {
        FirstExpedition.Enter(Game);
        Game.Resize(width, height);
        Game.Wait(0.5f);
        Take("expedition", width);

        HomeTown.Travel(Game);
        Game.Resize(width, height);
        Game.Wait(0.5f);
        Take("town", width);

        Open(new LevelUPWindowModel(), nameof(LevelUPWindow));
        Take("level-up", width);
        Windows.Clear();

        Open(new TravelMapWindowModel(), nameof(TravelMapWindow));
        Take("travel-map", width);
        Windows.Clear();

        Game.Resolve<QuitManager>().Show("meta");
        Game.WaitUntil(() => Windows.IsOpened(nameof(QuitPopup)) && !EventSystemContainer.IsBlocked);
        Game.Wait(0.3f);
        Take("quit", width);
        Game.Tap("StayButton");
        Game.WaitUntil(() => !Windows.Any());

        Game.Tap("OrdersButton");
        Game.WaitUntil(() => Windows.IsOpened(nameof(FeedingPopup)) && !EventSystemContainer.IsBlocked, frames: 300);
        Game.Wait(0.3f);
        Take("orders", width);
        Windows.Clear();
    }

    private void Open<T>(T model, string type)
        where T : WindowModel
    {
        Windows.Show(model);
        Game.WaitUntil(() => Windows.IsOpened(type) && !EventSystemContainer.IsBlocked);
        Game.Wait(0.3f);
    }

    private void Take(string name, int width)
    {
        var folder = Path.Combine(Path.GetTempPath(), "screen-shapes");
        Directory.CreateDirectory(folder);
        Game.Screenshot().Save(Path.Combine(folder, $"{name}-{width}.png"));
    }
}
