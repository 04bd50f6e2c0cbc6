using System.Reflection;
using Tidewick.Engine.Input;
using Tidewick.Game.App.Locations;
using Tidewick.Game.App.Queue;
using Tidewick.Game.App.States;
using Tidewick.Game.Expedition.Mode;
using Tidewick.Game.Player.Progress;
using Tidewick.Game.Store.Offers;
using Tidewick.Game.Store.Offers.MultiSlot;
using Tidewick.Game.Store.Offers.Views;
using Tidewick.Game.UI.Windows;
using Tidewick.Tests.Journeys.Location;
using Tidewick.Tests.Journeys.Town;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Store;

/// <summary>
/// Offers that a state's entry would bring once it has run as many counted popups as it may: they are skipped, and
/// come at a later entry, as nothing of them was produced.
/// </summary>
public sealed class OfferQueueLimitJourney : Journey
{
    private OfferWidget? Widget => Game.Engine.Stage.FindAll<OfferWidget>()
        .FirstOrDefault(static widget => widget.SceneObject.ActiveInHierarchy && widget.Offer is MultiSlotOfferModel);

    private MultiSlotOfferWindow? Window =>
        Game.Engine.Stage.FindAll<MultiSlotOfferWindow>().FirstOrDefault(static window => window.SceneObject.ActiveInHierarchy);

    [Fact]
    public void A_multi_slot_offer_of_a_level_up_skipped_at_the_town_entry_is_produced_at_the_next_entry_with_room()
    {
        FirstExpedition.Enter(Game);
        Game.Resolve<PlayerManager>().SetLevel(10);
        Game.Wait(1);

        // The entry's counted popups are used up before the offers' turn, as by the events and requests that come first.
        var queue = Game.Resolve<ActionQueue>();
        var repository = (ActionQueueConfigRepository)typeof(ActionQueue)
            .GetProperty("ConfigRepository", BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(queue)!;
        var preferences = repository.Preferences;
        SetLimits(preferences, 0);

        try
        {
            HomeTown.Travel(Game);
            Game.Wait(3);
            Assert.False(Game.Resolve<WindowManager>().Any(), "A counted offer showed past the limit.");
            Assert.Null(Widget);
            Assert.DoesNotContain(Game.Resolve<OfferManager>().Profile!.Offers, static record => record.Reference.AssetName == "TideTreasures");

            // What the level-up produced in the expedition, and began to show as the player left, is still live behind its widget.
            var chest = Game.Engine.Stage.FindAll<OfferWidget>().Single(static widget => widget.SceneObject.ActiveInHierarchy && widget.Offer.Type == "TideChest");
            Game.Tap(ElementSearch.CenterOf(chest.SceneObject));
            Game.WaitUntil(() => Game.Resolve<WindowManager>().Any(), frames: 300);
            CloseAll();
        }
        finally
        {
            SetLimits(preferences, 3);
        }

        // Skipped, it comes at the next change of mode with room: back to the expedition.
        var trip = Game.Resolve<IGameStateManager>().Enter<CoreState, DefaultTransition>(
            new CoreStateParams(Game.Resolve<LocationManager>().Get("P_001FS")!));
        Game.WaitUntil(() => trip.IsCompleted, frames: 1200);
        for (var step = 0; step < 20 && Window == null; step++)
        {
            Game.Wait(0.5f);
            if (Window == null && Game.Resolve<WindowManager>().Any())
            {
                Game.Press(Key.Escape);
            }
        }

        Game.WaitUntil(() => Window is { Lifecycle.ShowCompletion.IsCompleted: true }, frames: 900);
        Game.Wait(0.5f);
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "tidewick-shots", "look28", "skipped-offer-next-entry.png"));
        var record = Game.Resolve<OfferManager>().Profile!.Offers.Single(static record => record.Reference.AssetName == "TideTreasures");
        Assert.Equal(OfferStatus.Initial, record.Status);
    }

    private void CloseAll()
    {
        for (var step = 0; step < 10 && Game.Resolve<WindowManager>().Any(); step++)
        {
            Game.Press(Key.Escape);
            Game.Wait(0.5f);
        }
    }

    private static void SetLimits(ActionQueuePreferences preferences, int limit)
    {
        foreach (var name in new[] { "_startupLimit", "_runtimeLimit" })
        {
            typeof(ActionQueuePreferences).GetField(name, BindingFlags.Instance | BindingFlags.NonPublic)!.SetValue(preferences, limit);
        }
    }
}
