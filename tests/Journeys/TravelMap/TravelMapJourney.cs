/*
 * Opens the travel map over the running first expedition and checks what its islands say and what
 * a tap on them does. Each test enters the expedition, then calls Open, which shows the window and
 * returns it for reading its permanent views. The order matters: what a test changes before Open
 * is what the map finds as it opens, while a change made afterwards has to reach a map already
 * showing. Drawn and Overlap serve the tooltip test, which measures in world coordinates.
 */
using Tidewick.Engine.Text;
using Tidewick.Game.App.Locations;
using Tidewick.Game.App.States;
using Tidewick.Game.Events.TravelMap;
using Tidewick.Game.Expedition.Mode;
using Tidewick.Game.Expedition.Mode.Notifications;
using Tidewick.Game.Merge.Capsules;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.UI.Tooltips;
using Tidewick.Game.UI.Windows;
using Tidewick.Tests.Journeys.Location;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.TravelMap;

/// <summary>The travel map as a player meets it in the first expedition, before any other is reached.</summary>
public sealed class TravelMapJourney : Journey
{
    [Fact]
    public void TheFirstOpeningPlaysTheFirstExpeditionsUnlockAndShowsTheSecondNextAndTheRestLocked()
    {
        FirstExpedition.Enter(Game);
        var first = Game.Resolve<LocationManager>().Get("P_001FS")!;
        // The location is still at Unlock before the map opens, so the change to Active checked
        // below comes only once the map is there.
        Assert.Equal(LocationState.Unlock, first.State);
        var window = Open();

        var views = window.PermanentViews.OfType<LocationViewBase>().ToList();
        Assert.Equal(5, views.Count);
        Assert.Equal(["P_001FS", "P_002MA", "P_003FT", "P_004RA", "P_005ST"], views.Select(static view => view.LocationModel?.ID));
        // The path is laid as the map opens, before the unlock: it reaches the first island.
        Assert.Equal(-1, window.CurrentExpedition);
        Game.Wait(1.5f);
        Assert.Equal(LocationState.Active, first.State);
        var firstView = Assert.IsType<LocationViewPermanent>(views[0]);
        Assert.Equal((true, false, "Active"), (firstView.Model!.Curr, firstView.Model.Next, firstView.State));
        var second = Assert.IsType<LocationViewPermanent>(views[1]);
        // The second's island is shipped: it waits, next on the path, for the first to be complete.
        Assert.Equal((false, true, "Pending"), (second.Model!.Curr, second.Model.Next, second.State));
        Assert.Equal(20, window.PointRenderer.ShowPercent);
        Assert.False(window.PointRenderer.Mesh.IsEmpty);
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "travel-map.png"));
    }

    [Fact]
    public void A_locked_island_says_above_itself_which_island_opens_it_and_covers_no_name()
    {
        FirstExpedition.Enter(Game);
        var window = Open();
        Game.Wait(1.5f);
        var views = window.PermanentViews.OfType<LocationViewPermanent>().ToList();
        // Gathered once, before any tooltip shows. A caption that is switched off is left out, as
        // a bubble over its place hides nothing.
        var labels = views.SelectMany(static view => new[] { view.SceneObject.Find("Name")!, view.SceneObject.Find("State")! })
            .Where(static label => label.ActiveInHierarchy).ToList();

        // Under its name, each island that waits says that it is locked.
        Assert.All(views.Skip(1), view => Assert.Equal("Locked", view.SceneObject.Find("State")!.GetComponent<Label>()!.Text));

        // The second waits for the first, the third for the second: each names the island before it.
        foreach (var (index, before) in new[] { (1, "Foggy Shoals"), (2, "Mangrove Arches") })
        {
            Game.Tap(ElementSearch.CenterOf(views[index].SceneObject));
            Game.Wait(0.5f);
            // Single fails on two as well as on none, so a tooltip left open beside the new one
            // would stop the test here.
            var tooltip = Game.Engine.Stage.FindAll<Tooltip>().Single(static shown => shown.SceneObject.ActiveInHierarchy);
            var text = string.Concat(tooltip.SceneObject.GetComponentsInChildren<Label>().Select(static label => label.Text));
            Assert.Contains(before, text);
            Assert.DoesNotContain("soon", text);
            Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), $"travel-map-locked-{index}.png"));
            var bubble = ((RectTransform)tooltip.Bubble.SceneObject.Find("Back")!.Transform).WorldRect;
            // Bubble and words are both in world coordinates, so they compare directly. The tapped
            // island's own captions are among the labels too.
            Assert.All(labels, label => Assert.False(Overlap(bubble, Drawn(label)), $"{text} covers {label.Name}"));
            Assert.DoesNotContain(Game.Engine.Stage.FindAll<Notification>(false), static notice => notice.SceneObject.ActiveInHierarchy);
            Game.Tap(new Vector2(640, 150));
            Game.Wait(0.5f);
        }

        // Neither the taps on locked islands nor those beside them closed the map, unlike a tap on
        // the expedition being played.
        Assert.True(window.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void TheExpeditionBeingPlayedClosesTheMapAndEntersNothing()
    {
        FirstExpedition.Enter(Game);
        var window = Open();
        Game.Wait(1.5f);
        var first = window.PermanentViews.OfType<LocationViewPermanent>().First();
        Assert.Equal("Active", first.State);

        Game.Tap(ElementSearch.CenterOf(first.SceneObject));
        Game.Wait(1);

        Assert.False(window.SceneObject.ActiveInHierarchy);
        Assert.Equal(typeof(CoreState), Game.Resolve<GameStateHolder>().CurrState);
        // CoreState alone could be the old state with a change already under way, so the manager
        // is asked as well.
        Assert.False(Game.Resolve<IGameStateManager>().IsChanging);
    }

    [Fact]
    public void AnUnlockedExpeditionWithoutItsIslandYetStaysWaitingOnTheMap()
    {
        FirstExpedition.Enter(Game);
        var locations = Game.Resolve<LocationManager>();
        var third = locations.Get("P_003FT")!;
        // Done before the map opens, so the map meets this state on opening. A refused unlock
        // fails here rather than in the checks below.
        Assert.True(locations.Unlock(third, force: true));

        var window = Open();
        // Longer than the 1.5 seconds in which the first island turns active, so a third still at
        // Unlock is resting there, not on its way.
        Game.Wait(2);

        Assert.Equal(LocationState.Unlock, third.State);
        Assert.Equal("Unlock", window.PermanentViews.OfType<LocationViewPermanent>().Single(view => view.LocationModel == third).State);
    }

    [Fact]
    public void AnExpeditionUnlockedWhileTheMapIsOpenChangesItsIslandThere()
    {
        FirstExpedition.Enter(Game);
        var window = Open();
        Game.Wait(1.5f);
        var locations = Game.Resolve<LocationManager>();
        var third = locations.Get("P_003FT")!;
        var view = window.PermanentViews.OfType<LocationViewPermanent>().Single(view => view.LocationModel == third);
        // Pins down the start, so that "Unlock" at the end must come from the call made while the
        // map was open.
        Assert.Equal("Locked", view.State);

        Assert.True(locations.Unlock(third, force: true));
        Game.Wait(1.5f);

        // Its island is not shipped yet, so it waits at "Unlock" rather than turning active.
        Assert.Equal((LocationState.Unlock, "Unlock"), (third.State, view.State));
    }

    [Fact]
    public void TheHomeBadgeTellsOfCapsulesWaitingInTheTown()
    {
        FirstExpedition.Enter(Game);
        Game.Resolve<ProfileManager>().Profile.Get<CapsuleProfile>().AddCapsule([new ConsumablePack(new ItemReference("c011"), 2)]);

        Open();

        Assert.True(Game.Find("Home/Badge").ActiveInHierarchy);
    }

    // The part of a caption's line that its words take.
    private static Rect Drawn(SceneObject label)
    {
        // Two opposite corners, taken from the label's own space to the world, give the rectangle
        // as long as the label is not turned. The words are measured rather than the label's box,
        // which can be wider and would count empty space as covered.
        var text = label.GetComponent<Label>()!.TextBounds;
        var (low, high) = (label.Transform.TransformPoint(new Vector3(text.X, text.Y, 0)), label.Transform.TransformPoint(new Vector3(text.Right, text.Top, 0)));
        return new Rect(low.X, low.Y, high.X - low.X, high.Y - low.Y);
    }

    /// <summary>
    /// Edges that only touch do not overlap: with a ending at 10 and b starting at 10, b.X &lt;
    /// a.Right is 10 &lt; 10, which is false.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.Right && b.X < a.Right && a.Y < b.Top && b.Y < a.Top;

    // Nothing in the expedition opens the map yet: the town's HUD does.
    private TravelMapWindow Open()
    {
        Game.Resolve<WindowManager>().Show(new TravelMapWindowModel());
        Game.WaitUntil(() => Game.Engine.Stage.FindAll<TravelMapWindow>(false).Any(static window => window.SceneObject.ActiveInHierarchy));
        // The first test needs this wait to end before the unlock has played, as it still finds
        // CurrentExpedition at -1 afterwards. A longer wait here could break it.
        Game.Wait(1);
        return Game.Engine.Stage.FindAll<TravelMapWindow>(false).Single();
    }
}
