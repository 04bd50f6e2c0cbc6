using Tidewick.Game.Player.Progress;
using Tidewick.Game.Town.Decor;
using Tidewick.Game.Town.Decor.Windows;
using Tidewick.Game.UI.Core;
using Tidewick.Game.UI.Windows;
using Tidewick.Tests.Journeys.Location;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Town;

/// <summary>
/// A tap on the decor button while a lesson holds the queue, with the interface left free, opens the decor shop at once: in
/// the queue the shop would wait in vain for the lesson's end and be dropped. So do the shop's way to a slot, the slot's
/// way back to the shop, and a tap on a slot.
/// </summary>
public sealed class LessonDecorJourney : TownStoryJourney
{
    [Fact]
    public void Under_the_building_site_lesson_a_tap_on_the_decor_button_opens_the_decor_shop()
    {
        ArriveAtLevelTwo();

        Game.Tap(ElementSearch.CenterOf(Game.Find("Safe/Decor/Button")));
        Game.Wait(1.5f);

        Game.Screenshot().Save(Path.Combine(Environment.GetEnvironmentVariable("TIDEWICK_SHOTS") ?? Path.GetTempPath(), "lesson-decor.png"));
        Assert.True(Game.Resolve<WindowManager>().IsOpened(nameof(DecorCollectionWindow)), "The decor shop opens under the lesson.");
    }

    [Fact]
    public void Under_the_building_site_lesson_the_shop_places_a_decor_in_its_slot_and_the_slot_window_leads_back_to_the_shop()
    {
        ArriveAtLevelTwo();
        var decor = Town.Container.Resolve<DecorController>();
        var bench = decor.GetAllDecor().Single(static item => item.Reference.AssetName == "Bench");
        Give(bench.Reference, 1);
        Game.Tap(ElementSearch.CenterOf(Game.Find("Safe/Decor/Button")));
        var shop = Shown<DecorCollectionWindow>();
        Game.Tap(ElementSearch.CenterOf(shop.GetComponentsInChildren<DecorCollectionItemView>()
            .Single(view => view.SceneObject.ActiveSelf && view.Model!.DecorItem == bench).SceneObject));
        Game.Wait(0.5f);

        Game.Tap("Place");
        Game.TryWaitUntil(() => Game.Resolve<WindowManager>().IsOpened(nameof(DecorInventoryWindow)), frames: 300);
        Game.Screenshot().Save(Path.Combine(Environment.GetEnvironmentVariable("TIDEWICK_SHOTS") ?? Path.GetTempPath(), "lesson-decor-slot.png"));
        var slot = Shown<DecorInventoryWindow>();
        var placeholder = slot.Model!.Placeholder;
        Assert.Equal(bench, placeholder.Decor?.Config);

        Game.WaitUntil(() => slot.AnimationFinished, frames: 120);
        Game.Tap("Shop");
        Shown<DecorCollectionWindow>();

        // Closed, the shop leaves the slot as it was, and a tap on the slot itself opens its window.
        Game.Press(Tidewick.Engine.Input.Key.Escape);
        Game.WaitUntil(() => !Game.Resolve<WindowManager>().Any(), frames: 300);
        Tap(placeholder.Position);
        Assert.Same(placeholder, Shown<DecorInventoryWindow>().Model!.Placeholder);
    }

    // The decor opens with the second level; this player has it while the site's lesson still runs.
    private void ArriveAtLevelTwo()
    {
        FirstExpedition.Enter(Game);
        Story.Conclude(51);
        Game.Resolve<PlayerManager>().SetLevel(2);
        Town = HomeTown.Travel(Game);
        Story.HearOut("dialog.town.bakery.1", "dialog.town.lesson.bakery");
        Game.WaitUntil(() => Story.Markers.Count == 1);
        Game.Wait(1);
        Assert.False(Locker.Locked);
    }

    // The window of that class once its show has completed; a tap that opens nothing fails here.
    private T Shown<T>()
        where T : UIComponent
    {
        Assert.True(Game.TryWaitUntil(() => Game.Resolve<WindowManager>().IsOpened(typeof(T).Name), frames: 300), $"The {typeof(T).Name} opens under the lesson.");
        Game.Wait(0.5f);
        return Game.Engine.Stage.FindAll<T>().First(static window => window.SceneObject.ActiveInHierarchy);
    }
}
