/*
 * Places, applies, restores and removes decor through `DecorController`, and checks the outcome in
 * the place's model, its saved record, the views, the requirements and the analytics.
 * `Place.Decor` is what stands now, previews included, while `Place.Record.Decor` is what is
 * saved; much of the checking is about when the two differ. `Enter` must come first, as it sets
 * `_town` and injects the journey into the town's container for `OnDecor`. After a restart the
 * tests attach to the town again and go by the saved state rather than by events.
 */
using Tidewick.Engine.Rendering;
using Tidewick.Game.Core.Events;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Obstacles;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Items.Transactions;
using Tidewick.Game.Player.Requirements;
using Tidewick.Game.Player.Tags;
using Tidewick.Game.Town.Decor;
using Tidewick.Game.UI.Alerts;
using Tidewick.Sandbox.Analytics;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Town;

/// <summary>Decor on the town's board: a choice stands at once as a preview, only applying saves it, and closing brings the saved one back.</summary>
public sealed class DecorJourney : Journey
{
    // The first region's small place on its south edge, and its big one on the west side.
    private static readonly AxialPosition Small = new(17, 8);
    private static readonly AxialPosition Big = new(10, 11);

    /// <summary>
    /// The placed and removed events in the order they came, filled by `OnDecor`; the tests compare
    /// the order as well as the content.
    /// </summary>
    private readonly List<(string Type, string Decor)> _told = [];
    private HomeTown _town = null!;

    private DecorController Decor => _town.Container.Resolve<DecorController>();

    private DecorViewController Views => _town.Container.Resolve<DecorViewController>();

    private ItemManager Items => Game.Resolve<ItemManager>();

    private AnalyticsCollector Analytics => Game.Sandbox.Service<AnalyticsCollector>();

    /// <summary>
    /// Looked up on each use, so after a restart it gives the new town's model and not a stale one.
    /// </summary>
    private DecorPlaceholderModel Place => Decor.GetDecorPlaceholder(Small)!;

    private ItemReference Bench => Item("Meta/Decor/Items/Bench");

    private ItemReference Lamp => Item("Meta/Decor/Items/Lamp");

    [Fact]
    public void A_chosen_decor_stands_at_once_is_saved_only_when_applied_and_a_quit_during_a_preview_keeps_the_saved_one()
    {
        Enter();
        Items.Apply(new Transaction([new ConsumablePack(Bench, 1), new ConsumablePack(Lamp, 1)], "test"));
        // `false` sorts before `true`, so the lamp goes last and the comparison does not hang on
        // the order the controller returns.
        Assert.Equal([Bench, Lamp], Decor.GetNewDecor().OrderBy(item => item == Lamp));
        // The first number counts what stands on the board, the second what is owned.
        Assert.Equal((0, 1), Decor.GetDecorCount(Bench));

        // Both places of the first region stand, each answering for every cell it covers, and no item may land there.
        Assert.Same(Decor.GetDecorPlaceholder(Big), Decor.GetDecorPlaceholder(Big + new AxialPosition(1, 1)));
        // Two by two cells from `Big`, which is why the offset (1, 1) above answers with the same
        // model and (1, 0) below is blocked.
        Assert.Equal(new AxialSize(2, 2), Decor.GetDecorPlaceholder(Big)!.Size);
        Assert.True(_town.Context.MergeBoardModel!.IsBlocked(Big + new AxialPosition(1, 0)));
        Assert.NotNull(Views.GetView(Place));

        // Three choices in one frame leave one view, the last one's, playing the preview.
        Decor.PlaceDecor(Place, Lamp);
        Decor.PlaceDecor(Place, Bench);
        Decor.PlaceDecor(Place, Lamp);
        // The views catch up over the next frames, whereas the events and the model already
        // reflect the three choices.
        Game.Wait(0.5f);
        Assert.Equal([("DecorEvent.PLACED", "Lamp"), ("DecorEvent.PLACED", "Bench"), ("DecorEvent.PLACED", "Lamp")], _told);
        Assert.Equal(Lamp, Place.Decor!.Config.Reference);
        // The preview has not touched the saved record, although the requirements below already
        // count the lamp as placed.
        Assert.Null(Place.Record.Decor);
        Assert.Equal(["Lamp"], DecorViews().Select(view => view.Model!.Config.Reference.AssetName));
        Assert.True(Placed(Lamp));
        Assert.True(Shows(Lamp));
        Assert.False(Shows(null));
        Assert.Equal(0.7f, Opacity(Views.GetView(Place.Decor)!), 2);

        // Applying saves it and ends the preview; its analytics say the place was empty.
        Decor.ApplyDecor(Place);
        Game.Wait(0.5f);
        Assert.Equal(Lamp, Place.Record.Decor);
        Assert.Equal(1f, Opacity(Views.GetView(Place.Decor)!), 2);
        var placed = AwaitEvent("decor_place");
        Assert.Equal(["2", "small", "Lamp"], [placed["slot"]!, placed["size"]!, placed["item"]!]);
        // Empty refers to what was saved before, not to the lamp that was already standing as a
        // preview when it was applied.
        Assert.Equal("true", placed["empty"], ignoreCase: true);

        // A quit while the bench is only previewed keeps the lamp.
        Decor.PlaceDecor(Place, Bench);
        Game.Wait(0.5f);
        Game.Restart();
        _town = HomeTown.Attach(Game);
        Assert.Equal(Lamp, Place.Decor!.Config.Reference);
        Assert.Equal(Lamp, Place.Record.Decor);
        Assert.Equal((1, 1), Decor.GetDecorCount(Lamp));
        // The bench's preview is gone with the quit: none stands, and the one owned is still there
        // to use.
        Assert.Equal((0, 1), Decor.GetDecorCount(Bench));
        Game.Wait(0.5f);
        var saved = Assert.Single(DecorViews());
        Assert.Equal(1f, Opacity(saved), 2);
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "town-decor.png"));
    }

    [Fact]
    public void Closing_without_applying_brings_the_saved_decor_back_and_an_empty_choice_applied_empties_the_place_for_good()
    {
        Enter();
        Items.Apply(new Transaction([new ConsumablePack(Bench, 1), new ConsumablePack(Lamp, 1)], "test"));
        Decor.PlaceDecor(Place, Bench);
        Decor.ApplyDecor(Place);
        // Drops the events of the setup, so the counts below start from zero.
        _told.Clear();

        Decor.PlaceDecor(Place, Lamp);
        Decor.RestoreDecor(Place);
        // Restoring is told as a placement of the saved bench; no removal is told for the lamp
        // that gives way.
        Assert.Equal([("DecorEvent.PLACED", "Lamp"), ("DecorEvent.PLACED", "Bench")], _told);
        Assert.Equal(Bench, Place.Record.Decor);
        Assert.False(Placed(Lamp));

        // Restoring what is saved changes nothing; removing from an empty place tells nothing.
        Decor.RestoreDecor(Place);
        Assert.Equal(2, _told.Count);

        Decor.RemoveDecor(Place);
        Decor.RemoveDecor(Place);
        Assert.Equal(("DecorEvent.REMOVED", "Bench"), _told[^1]);
        // Two events from the preview and its restoring, plus one removal; the second
        // `RemoveDecor` found the place empty and added none.
        Assert.Equal(3, _told.Count);
        Assert.True(Shows(null));
        Decor.ApplyDecor(Place);
        Assert.Null(Place.Record.Decor);
        var removed = AwaitEvent("decor_remove");
        // Not empty this time, since the bench was the saved decor until this apply.
        Assert.Equal(["2", "Bench", "false"], [removed["slot"]!, removed["item"]!, removed["empty"]!.ToLowerInvariant()]);
        Game.Wait(0.5f);
        Assert.Empty(DecorViews());

        Game.Restart();
        _town = HomeTown.Attach(Game);
        Assert.Null(Place.Decor);
        Assert.Null(Place.Record.Decor);
        Assert.Equal((0, 1), Decor.GetDecorCount(Bench));
        // Skips the one placement that was applied; the lamp's preview and the restoring must not
        // have reported another.
        Assert.Empty(Analytics.Events("decor_place").Skip(1));
    }

    [Fact]
    public void A_walled_in_place_starts_dimmed_only_says_so_when_tapped_and_brightens_once_a_bramble_beside_it_goes()
    {
        Enter();

        // A place in the corner pocket that two brambles wall in, spawned twice at once.
        var kind = _town.Context.DecorConfig!.Placeholders[0];
        // Built by hand with an empty record and an id of its own, borrowing the first configured
        // kind, so the test need not rely on the map having a place there.
        var pocket = new DecorPlaceholderModel(new DecorPlaceholderRecord(99, new AxialPosition(10, 8), kind.Reference, null), kind);
        Views.Spawn([pocket]).Forget();
        // Neither spawn is awaited, so the second call comes before the first is known to be done;
        // the `Single` below demands one view all the same.
        Views.Spawn([pocket]).Forget();
        Game.WaitUntil(() => Views.GetView(pocket) != null, frames: 300);
        Game.Wait(0.5f);
        Assert.Single(Game.Engine.Stage.FindAll<DecorPlaceholderView>(), view => view.Model == pocket);
        var view = Views.GetView(pocket)!;
        Assert.True(view.IsBlocked);
        Assert.Equal(0.4f, SlotOpacity(view), 2);

        Decor.TryUseDecor(pocket);
        Game.WaitUntil(() => Game.Engine.Stage.FindAll<Alert>(false).Any(alert => alert.Model?.Text.Key == "alert.merge_item.locked"), frames: 120);

        var obstacles = _town.Container.Resolve<MergeObstaclesController>();
        var bramble = obstacles.GetObstacle(new AxialPosition(11, 8))!;
        // The order matters: the bramble is first marked as used through its last stage, and then
        // the reward call treats it as finished and clears it. The other bramble stays, so one
        // open side is enough to free the place.
        bramble.Record.UsedTimes = bramble.Config.GetStagesCount();
        obstacles.TryGiveObstacleReward(bramble);
        Game.Wait(1);
        Assert.False(view.IsBlocked);
        Assert.Equal(1f, SlotOpacity(view), 2);
    }

    /// <summary>
    /// Nothing here calls this directly. The attributes name the events it takes, and `Enter` hands
    /// the journey to the town's container.
    /// </summary>
    [EventHandler(DecorEvent.PLACED)]
    [EventHandler(DecorEvent.REMOVED)]
    private void OnDecor(DecorEvent told) => _told.Add((told.Type, told.DecorItem.Reference.AssetName));

    private void Enter()
    {
        _town = HomeTown.Enter(Game);
        _town.Container.Inject(this);
    }

    private ItemReference Item(string key) => Game.Engine.Assets.Load<DecorItem>(key).Reference;

    private bool Check(IRequirement requirement) => _town.Container.Resolve<RequirementChecker>().Check(requirement);

    private bool Placed(ItemReference decor) => Check(new RequirementDecorPlaced { DecorItem = decor, Count = 1 });

    // The south edge's place carries a tag of its own.
    private bool Shows(ItemReference? decor) => Check(new RequirementPlaceholderBusy { Selector = new TagSelector { Include = ["DecorSouthEdge"] }, DecorItem = decor });

    /// <summary>
    /// Views that are switched off or belong to other places are left out, so a choice that was
    /// replaced does not count.
    /// </summary>
    private List<DecorView> DecorViews() =>
        [.. Game.Engine.Stage.FindAll<DecorView>().Where(view => view.SceneObject.ActiveInHierarchy && view.Model?.Placeholder == Place)];

    private static float SlotOpacity(DecorPlaceholderView view) => view.SceneObject.Find("Sprite")!.GetComponent<SpriteRenderer>()!.Color.A;

    private static float Opacity(DecorView view) => view.SceneObject.Find("Sprite")!.GetComponent<SpriteRenderer>()!.Color.A;

    private CollectedLine AwaitEvent(string name)
    {
        // Returns at once if an event of this name was collected before, and then hands back the
        // latest one. It therefore suits the first event of a name, not the wait for another.
        Game.WaitUntil(() => Analytics.Events(name).Count > 0, frames: 900);
        return Analytics.Events(name)[^1];
    }
}
