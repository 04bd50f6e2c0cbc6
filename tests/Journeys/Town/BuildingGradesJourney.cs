/*
 * Plays a sawmill's life after construction through real drags, taps and key presses, then checks
 * the saved record, the star models and the windows on the stage. Each test calls Build first,
 * because it sets the town whose container the managers, the board and the camera are resolved
 * from. Gain then puts an item on the board and returns the world middle of its cell, the camera
 * is scrolled so that the points to touch are in view, and Screen turns world points into screen
 * points. That order matters: a screen point holds only for the camera position it was computed
 * at.
 */
using Tidewick.Engine.Animation;
using Tidewick.Engine.Input;
using Tidewick.Engine.Rendering.Tiles;
using Tidewick.Engine.Text;
using Tidewick.Game.Effects.Visual;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Location.Camera;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.Items;
using Tidewick.Game.Merge.Journal;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Items.Transactions;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Player.Progress;
using Tidewick.Game.Town.Buildings;
using Tidewick.Game.Town.Buildings.Inlays;
using Tidewick.Game.Town.Buildings.Popup;
using Tidewick.Game.Town.Buildings.Upgrade;
using Tidewick.Game.Town.Markers;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Town;

/// <summary>
/// A built sawmill fed with the items of its chain, dragged from the board onto it: it pulses while one is carried, its
/// stars preview and then take the points, each filled grade pays out, and the last turns it into its final form.
/// </summary>
public sealed class BuildingGradesJourney : Journey
{
    private const string Sawmill = "Sawmill";
    private const string Wood = "Merge/Items/Wood/";
    private const string Chest = "Merge/Items/Chest/Wooden";

    /// <summary>
    /// Set by Build; the properties that go through its container fail until then.
    /// </summary>
    private HomeTown _town = null!;

    private BuildingRecord Record => Game.Resolve<ProfileManager>().Profile.Get<BuildingsProfile>().GetBuilding(Sawmill);

    private BuildingManager Buildings => _town.Container.Resolve<BuildingManager>();

    private MergeBoardModel Board => _town.Container.Resolve<IMergeContext>().MergeBoardModel!;

    private ItemManager Items => Game.Resolve<ItemManager>();

    private CameraController Camera => _town.Container.Resolve<CameraController>();

    /// <summary>
    /// Looked up on each read, because the entity registered under the sawmill's name changes when
    /// the plot becomes a building. A reference kept from before would point at the old one.
    /// </summary>
    private Building Building => (Building)Buildings.GetEntity(Sawmill)!.Behaviour!;

    private Grid Grid => Game.Find("MergeBoard").GetComponent<Grid>()!;

    private int Gems => Items.Get<ConsumablePack>(Game.Resolve<ItemConfig>().Gem).Amount;

    [Fact]
    public void A_carried_item_makes_the_building_pulse_previews_its_stars_and_dropped_on_it_fills_them_up_to_a_grade_and_its_reward()
    {
        Build();
        Assert.Equal([0f, 0f, 0f], Stars().Select(static star => star.Percent));

        // The pile is worth 4 of the first grade's 10 points, here dropped on the building's middle, over the board's
        // tiles behind it.
        var pile = Cell(Board.Tiles.Values.First(static tile => tile.Model?.Config.Reference.AssetName == "Pile").Position);
        // Both ends of the drag have to be in view, and the scroll has to come before the Screen
        // calls below, which depend on where the camera stands.
        ScrollBetween(pile, Building.GetMiddle());
        Game.Carry(Screen(pile), Screen(Building.GetMiddle()));
        Assert.Equal(BuildingPulsationType.On, Pulsation().Current);
        // While the item is held, the gain shows only in PercentTransparent: 4 of 10 points is 0.4
        // of the first star. Percent takes over the same 0.4 after the drop, and the preview
        // returns to 0.
        Assert.Equal([0.4f, 0f, 0f], Stars().Select(static star => star.PercentTransparent));
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "town-sawmill-hover.png"));
        Game.LetGo();
        Game.Wait(1);
        Assert.Equal((0, 4), (Record.Level, Record.Points));
        Assert.Equal([0.4f, 0f, 0f], Stars().Select(static star => star.Percent));
        Assert.All(Stars(), static star => Assert.Equal(0, star.PercentTransparent));
        Assert.Equal(BuildingPulsationType.Off, Pulsation().Current);

        // A barrel fills the first grade: the upgrade plays at the building, the camera comes to it, the grade pays.
        var gems = Gems;
        var barrel = Gain("Barrel");
        // The camera is centred on the barrel, not halfway to the building, so the distance check
        // further down measures where the grade itself has taken it.
        Camera.ScrollToAsync(barrel, 0.1f, 0, Ease.Linear).Forget();
        Game.Wait(1);
        Game.Carry(Screen(barrel), Screen(Building.GetMiddle()));
        Game.LetGo();
        // Only a short step, since the effect must still be active when it is looked up; the
        // longer wait comes after that check.
        Game.Step(3);
        Assert.NotEmpty(_town.Container.Resolve<EffectsManager>().GetActive(EffectKey.BuildingUpgrade, Building.GetMiddle()));
        Game.Wait(1);
        // The barrel is worth 8, so 4 + 8 = 12 points: 10 fill the first grade and the remaining 2
        // carry over to the next.
        Assert.Equal((1, 2), (Record.Level, Record.Points));
        Assert.Equal(gems + 5, Gems);
        Assert.True(Vector2.Distance(Camera.Transform.Position.XY, Building.GetMiddle().XY) < 0.5f);
        Assert.Equal(1, Stars()[0].Percent);
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "town-sawmill-grade.png"));
    }

    [Fact]
    public void Out_of_view_a_building_that_takes_the_carried_item_points_at_itself_from_the_edge_until_the_item_is_let_go()
    {
        Build();
        var crate = Gain("Crate");
        // Nine units above the crate is far enough to push the building out of view, which the
        // assertion below confirms before the marker is looked for.
        Camera.ScrollToAsync(crate + new Vector3(0, 9, 0), 0.1f, 0, Ease.Linear).Forget();
        Game.Wait(1);
        Assert.False(Building.IsInCamera());

        // The item moves just 30 pixels each way, enough to be carried without reaching the
        // building. The pulse and the marker therefore answer to the carrying alone, not to
        // hovering.
        Game.Carry(Screen(crate), Screen(crate) + new Vector2(30, 30));
        Game.WaitUntil(() => Marker() is { Visible: true }, frames: 120);
        Assert.Equal(Building.Entity, Marker()!.Model!.Target);
        Assert.Equal(BuildingPulsationType.On, Pulsation().Current);
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "town-sawmill-marker.png"));
        Game.LetGo();
        Game.WaitUntil(() => Marker() == null, frames: 120);
        Assert.Equal(BuildingPulsationType.Off, Pulsation().Current);
    }

    [Fact]
    public void The_last_grade_takes_the_chain_off_the_board_and_leaves_a_final_form_with_full_stars_that_takes_nothing()
    {
        Build();
        // With 16 points for the crate and 32 for each rowboat, 112 points go in. The crate alone
        // fills the first grade's 10 and leaves 6 over.
        foreach (var item in new[] { "Crate", "Rowboat", "Rowboat", "Rowboat" })
        {
            var cell = Gain(item);
            // Filling a grade moves the camera to the building, so the scroll and the screen
            // points are worked out again for each item.
            ScrollBetween(cell, Building.GetMiddle());
            Game.Drag(Screen(cell), Screen(Building.GetMiddle()));
            Game.Wait(1.5f);
        }

        Assert.Equal(3, Record.Level);
        // The final entity and its inlay are awaited separately, since Stars reads the inlay that
        // belongs to the current entity and would fail without one.
        Game.WaitUntil(() => Buildings.GetEntity(Sawmill)?.Blueprint?.HasComponent<LastGrade>() == true, frames: 300);
        Game.WaitUntil(() => Inlay() is { Model.LastGrade: true }, frames: 300);
        var chain = new[] { "Twig", "Log", "Pile", "Barrel", "Crate", "Rowboat" }.Select(Item).ToHashSet();
        // Empty tiles have no model and are passed over. The set also holds the twig and the log,
        // so the lower items of the chain must be gone too.
        Assert.DoesNotContain(Board.Tiles.Values, tile => tile.Model is { } model && chain.Contains(model.Config.Reference));
        Assert.Equal([1f, 1f, 1f], Stars().Select(static star => star.Percent));
        Assert.Single(Game.Engine.Stage.FindAll<BuildingInlay>(), static inlay => inlay.Model?.Entity.Blueprint?.HasComponent<LastGrade>() == true);
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "town-sawmill-final.png"));

        // A tap on the finished building opens its window: every star full, the last grade's points on both sides, and
        // no help, since it takes nothing.
        var final = Buildings.GetEntity(Sawmill)!;

        // The grades' experience raised the player's level, and its window comes first.
        TapOn(final);
        // The window is handled only if it is up. It must be gone before the second tap, which is
        // the one that then opens the building's window.
        if (Shown<LevelUPWindow>() is { } levelUp)
        {
            levelUp.Close();
            Game.WaitUntil(() => Shown<LevelUPWindow>() == null, frames: 300);
            Game.Wait(0.5f);
            TapOn(final);
        }

        // The null-conditional chain gives null while there is no window, and comparing with true
        // counts that as not ready yet. Waiting for ShowCompletion keeps the checks off a
        // half-opened window.
        Game.WaitUntil(() => Shown<BuildingPopup>()?.Lifecycle?.ShowCompletion.IsCompleted == true, frames: 300);
        Game.Wait(0.5f);
        var popup = Shown<BuildingPopup>()!;
        Assert.All(popup.GetComponentsInChildren<BuildingStar>(), static star => Assert.Equal(1, star.Model!.Percent));
        Assert.Equal(3, popup.GetComponentsInChildren<BuildingStar>().Count(static star => star.SceneObject.ActiveInHierarchy));
        Assert.Equal("48/48", popup.SceneObject.Find("Panel/Content/Progress/Text")!.GetComponent<Label>()!.Text);
        // Only the ending is compared, so the words before the level number are free to change.
        Assert.Contains(popup.GetComponentsInChildren<Label>(), static label => label.Text.EndsWith(" 3", StringComparison.Ordinal));
        Assert.False(popup.SceneObject.Find("Panel/Content/HelpButton")!.ActiveInHierarchy);
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "town-sawmill-final-popup.png"));
        Game.Press(Key.Escape);
        Game.WaitUntil(() => Shown<BuildingPopup>() == null, frames: 300);

        // A pile of the chain goes where it is let go, not into the finished building, whose stars stay full.
        var pile = Gain("Pile");
        ScrollBetween(pile, Building.GetMiddle());
        Game.Carry(Screen(pile), Screen(Building.GetMiddle()));
        Assert.All(Stars(), static star => Assert.Equal(0, star.PercentTransparent));
        Game.LetGo();
        Game.Wait(1);
        // Exactly one is expected because the last grade cleared the chain off the board, leaving
        // the pile just gained as the sole one. Had the building taken it, the amount would be 0.
        Assert.Equal(1, Items.Get<ConsumablePack>(Item("Pile")).Amount);
        Assert.Equal(3, Record.Level);
    }

    [Fact]
    public void A_tap_goes_to_what_is_drawn_under_it_the_building_over_an_item_behind_it_and_the_item_drawn_over_the_building()
    {
        Build();
        var chest = Gain(Chest);
        var middle = Building.GetMiddle();
        // These two checks guard the setup: the chest must have landed within the building's
        // collider, and above its middle by less than 1.92 units. If items come to land elsewhere,
        // the test stops here and not at a puzzling tap result.
        Assert.True(Building.GetCollider().Contains(chest.XY));
        Assert.True(chest.Y > middle.Y && chest.Y - middle.Y < 1.92f);

        // The chest's tile lies behind the building's middle, where the roof is drawn over it.
        TapOn(Building.Entity);
        Game.WaitUntil(() => Shown<BuildingPopup>()?.Lifecycle?.ShowCompletion.IsCompleted == true, frames: 300);
        Assert.Null(Shown<ChestWindow>());
        // A sawmill that gives nothing yet says what starts its rewards in place of a heading over an empty list, and
        // shows what its first star brings.
        var popup = Shown<BuildingPopup>()!;
        Assert.True(popup.SceneObject.Find("Panel/Content/NoRewards")!.ActiveSelf);
        Assert.False(popup.SceneObject.Find("Panel/Content/RewardTitle")!.ActiveInHierarchy);
        var first = popup.SceneObject.Find("Panel/Content/NoRewards/FirstRewards")!.Transform;
        // One active item anywhere beneath the first-rewards node is enough; items elsewhere in
        // the window do not count.
        Assert.Contains(popup.GetComponentsInChildren<ItemControl>(), item => item.Transform.IsInside(first) && item.SceneObject.ActiveInHierarchy);
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "town-sawmill-over-chest.png"));
        Game.Press(Key.Escape);
        Game.WaitUntil(() => Shown<BuildingPopup>() == null, frames: 300);

        // The chest itself is drawn over the roof, and there it is the chest that the tap opens.
        Game.Tap(Screen(chest + new Vector3(0, 0.96f, 0)));
        Game.WaitUntil(() => Shown<ChestWindow>()?.Lifecycle?.ShowCompletion.IsCompleted == true, frames: 300);
        Assert.Null(Shown<BuildingPopup>());

        // A press on the middle carries nothing off: the chest stays where it lay.
        Game.Tap(ElementSearch.CenterOf(Named(Shown<ChestWindow>()!, "CloseButton")));
        Game.WaitUntil(() => Shown<ChestWindow>() == null, frames: 300);
        // Counted before the drag, so that the comparison afterwards shows that no item was added,
        // merged or lost.
        var before = Board.Tiles.Values.Count(static tile => tile.Model != null);
        Game.Drag(Screen(middle), Screen(middle + new Vector3(4, -4, 0)));
        Game.Wait(1);
        // The chest's world point is turned back into its cell, the reverse of what Cell does, and
        // that cell must still hold the same item.
        Assert.Equal(Item(Chest), Board.GetTile(Board.MergeBoardView.GetAxialPosition(chest))?.Model?.Config.Reference);
        Assert.Equal(before, Board.Tiles.Values.Count(static tile => tile.Model != null));
    }

    [Fact]
    public void The_help_of_the_building_window_lists_the_chain_it_takes_with_points_each_time_the_same_and_gives_the_window_back()
    {
        Build();
        TapOn(Building.Entity);
        Game.WaitUntil(() => Shown<BuildingPopup>() != null, frames: 300);

        // The second pass repeats the same checks on a reopened screen: rows or containers left
        // over from the first showing would raise the counts of 4 and 1.
        for (var showing = 0; showing < 2; showing++)
        {
            Game.Tap(ElementSearch.CenterOf(Named(Shown<BuildingPopup>()!, "HelpButton")));
            Game.WaitUntil(() => Shown<BuildingUpgradeScreen>()?.Lifecycle?.ShowCompletion.IsCompleted == true, frames: 300);
            var screen = Shown<BuildingUpgradeScreen>()!;
            Assert.Equal([4, 8, 16, 32], screen.MergeChainItems.Select(static item => item.Scores));
            // Next is set on each item that another one follows, so only the last of the four
            // lacks it.
            Assert.Equal([true, true, true, false], screen.MergeChainItems.Select(static item => item.Next));
            Assert.Equal(4, screen.GetComponentsInChildren<MergeChainItemView>().Count(static view => view.SceneObject.ActiveInHierarchy));
            Assert.Equal(1, Named(screen, "Container").Transform.Children.Length);
            Assert.All(screen.GetComponentsInChildren<BuildingStar>(), static star => Assert.Equal(1, star.Model!.Percent));
            Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "town-sawmill-upgrade.png"));

            Game.Press(Key.Escape);
            // Seeing the window again is not enough: its listener has to be active before the next
            // pass taps its help button.
            Game.WaitUntil(() => Shown<BuildingUpgradeScreen>() == null && Shown<BuildingPopup>()?.IsListenerActive == true, frames: 300);
        }
    }

    /// <summary>Enters the town and builds the sawmill on its plot, letting the construction's time pass.</summary>
    private void Build()
    {
        _town = HomeTown.Enter(Game);
        var plot = Buildings.GetEntity(Sawmill)!;
        // The first tap on the plot opens the construction tooltip and the second starts the work,
        // as the process check below confirms.
        TapOn(plot);
        TapOn(plot);
        Assert.True(_town.Container.Resolve<BuildingProcessManager>().HasProcess(Sawmill));
        Game.MoveClock(TimeSpan.FromSeconds(200));
        // Besides the building itself, the inlay must exist, because Stars dereferences it without
        // a check.
        Game.WaitUntil(() => !Buildings.IsBuildingPlaceholder(Sawmill) && Inlay() != null, frames: 600);
        Game.Wait(1);
    }

    /// <summary>
    /// Finds the first active component of the type, or null when there is none; views that are on
    /// the stage but inactive are ignored.
    /// </summary>
    private T? Shown<T>()
        where T : Component => Game.Engine.Stage.FindAll<T>().FirstOrDefault(static view => view.SceneObject.ActiveInHierarchy);

    /// <summary>
    /// Takes the first match when several nodes share the name, and throws when none does.
    /// </summary>
    private static SceneObject Named(Component on, string name) =>
        on.GetComponentsInChildren<Transform>().First(node => node.SceneObject.Name == name).SceneObject;

    /// <summary>
    /// Matched against the entity currently registered, so an inlay that still belongs to a
    /// replaced entity is not returned.
    /// </summary>
    private BuildingInlay? Inlay() =>
        Game.Engine.Stage.FindAll<BuildingInlay>().FirstOrDefault(inlay => inlay.Model?.Entity == Buildings.GetEntity(Sawmill));

    private List<BuildingStarModel> Stars() => [.. Inlay()!.Stars.Models];

    private BuildingPulsation Pulsation() => Building.GetComponent<BuildingPulsation>()!;

    private BuildingDirectionMarker? Marker() =>
        Game.Engine.Stage.FindAll<BuildingDirectionMarker>().FirstOrDefault(static view => view.SceneObject.ActiveInHierarchy);

    /// <summary>An item of the wood chain by its name, or any item by its key.</summary>
    private ItemReference Item(string name) => Game.Engine.Assets.Load<MergeItem>(name.Contains('/') ? name : Wood + name).Reference;

    /// <summary>One item, flown from the sawmill onto the board as a gain; the middle of its cell.</summary>
    private Vector3 Gain(string name)
    {
        var reference = Item(name);
        // The cells that already hold this item are remembered, so that the new one can be told
        // apart. With a pile on the board from the start, a gained pile is the one whose position
        // is not in this set.
        var before = Board.Tiles.Values.Where(tile => tile.Model?.Config.Reference == reference).Select(static tile => tile.Position).ToHashSet();
        var from = new LocationTransactionContext(Building.GetMiddle());
        Assert.True(Items.Apply(new Transaction(new ConsumablePack(reference, 1), "test", from)));
        Game.WaitUntil(() => Board.Tiles.Values.Any(tile => tile.Model?.Config.Reference == reference && !before.Contains(tile.Position)), frames: 300);
        // The tile's model may be set before the item comes to rest, so a second passes before
        // anyone touches it.
        Game.Wait(1);
        return Cell(Board.Tiles.Values.First(tile => tile.Model?.Config.Reference == reference && !before.Contains(tile.Position)).Position);
    }

    private Vector3 Cell(AxialPosition cell) => Board.MergeBoardView.GetWorldPosition(cell, center: true);

    private void ScrollBetween(Vector3 from, Vector3 to)
    {
        // The scroll is started without being awaited; it takes 0.1 seconds, and the wait of 1
        // covers it.
        Camera.ScrollToAsync((from + to) / 2, 0.1f, 0, Ease.Linear).Forget();
        Game.Wait(1);
    }

    /// <summary>
    /// Converts through the building's scene object, so the sawmill must exist, and the result is
    /// stale once the camera moves.
    /// </summary>
    private Vector2 Screen(Vector3 world) => ElementSearch.ToScreen(world, Building.SceneObject);

    private void TapOn(IEntity entity)
    {
        Camera.ScrollToAsync(entity.SceneObject.Transform.Position, 0.1f, 0, Ease.Linear).Forget();
        Game.Wait(1);
        // The pivot is converted only after the scroll has ended, so the tap lands on the drawn
        // middle and not where it was before.
        Game.Tap(ElementSearch.ToScreen(entity.GetPivot(PivotType.Middle).WorldPosition, entity.SceneObject));
        Game.Wait(1);
    }
}
