/*
 * Follows the shore's barrels through a running game: how many come at level two, what a tap pays,
 * and what happens when the board has no room. Both tests raise the level before travelling to
 * town, wait for three barrels, and bring the camera to one before tapping it. The counts come
 * from FlowBonusesManager and the merge board's record, and stored rewards from the profile. A
 * restart replaces the game's objects, so the town, the board and the manager are fetched again
 * after it.
 */
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Location.Camera;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Sync;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Items.Transactions;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Player.Progress;
using Tidewick.Game.Town.FlowBonuses;
using Tidewick.Tests.Journeys.Location;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Town;

/// <summary>The barrels that the tide leaves on the town's shore: they come with the level, open with a tap, and come back.</summary>
public sealed class BarrelsJourney : Journey
{
    [Fact]
    public void Barrels_wash_up_from_the_second_level_a_tap_flies_one_pack_to_the_board_and_those_missed_come_at_entry()
    {
        FirstExpedition.Enter(Game);
        Game.Resolve<PlayerManager>().SetLevel(2);
        var town = HomeTown.Travel(Game);
        var barrels = town.Container.Resolve<FlowBonusesManager>();
        Game.WaitUntil(() => barrels.ActiveBarrelInstanceCount == 3, frames: 300);
        Assert.True(barrels.TryGetBarrel(out var barrel));

        var camera = town.Container.Resolve<CameraController>();
        // Only X and Y follow the barrel; the camera keeps its own depth.
        camera.Transform.Position = barrel.WorldPosition with { Z = camera.Transform.Position.Z };
        Game.Wait(0.5f);
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "town-barrels.png"));
        var board = town.Context.MergeBoardModel!;
        var items = board.Record.Board.Count;
        Game.Tap(ElementSearch.ToScreen(barrel.GetPivot(PivotType.Middle).WorldPosition, barrel.SceneObject));
        // Both halves must hold at once: one barrel fewer, and exactly one more item on the board
        // than before the tap.
        Game.WaitUntil(() => barrels.ActiveBarrelInstanceCount == 2 && board.Record.Board.Count == items + 1, frames: 300);

        // Opens the rest until none is left. Waiting for the count to drop keeps the next pass
        // from picking the barrel that was just tapped.
        while (barrels.TryGetBarrel(out barrel))
        {
            var left = barrels.ActiveBarrelInstanceCount;
            Game.Tap(ElementSearch.ToScreen(barrel.GetPivot(PivotType.Middle).WorldPosition, barrel.SceneObject));
            Game.WaitUntil(() => barrels.ActiveBarrelInstanceCount < left, frames: 300);
        }

        // Two and a half hours away bring back two barrels, not the full three.
        Game.Restart(TimeSpan.FromHours(2.5));
        barrels = HomeTown.Attach(Game).Container.Resolve<FlowBonusesManager>();
        Game.WaitUntil(() => barrels.ActiveBarrelInstanceCount == 2, frames: 300);
        // The extra second gives a third barrel time to appear, so the assertion proves that the
        // count stays at two.
        Game.Wait(1);
        Assert.Equal(2, barrels.ActiveBarrelInstanceCount);
    }

    [Fact]
    public void A_barrel_opened_on_a_full_board_keeps_its_reward_in_a_tooltip_that_pays_exactly_it_once_a_tile_is_free()
    {
        FirstExpedition.Enter(Game);
        Game.Resolve<PlayerManager>().SetLevel(2);
        var town = HomeTown.Travel(Game);
        var barrels = town.Container.Resolve<FlowBonusesManager>();
        Game.WaitUntil(() => barrels.ActiveBarrelInstanceCount == 3, frames: 300);
        var board = town.Context.MergeBoardModel!;
        var cockle = new ItemReference(Game.Engine.Assets.Load<Item>("Merge/Items/Shell/Cockle").Guid);
        // Fills each tile that is neither busy nor blocked. The list is taken first because
        // creating items changes which tiles are busy, and each cockle enters the inventory before
        // its view is put on the board.
        foreach (var tile in board.Tiles.Values.Where(tile => !tile.IsBusy && !board.IsBlocked(tile.Position)).ToList())
        {
            Assert.True(Game.Resolve<ItemManager>().Apply(new Transaction(new ConsumablePack(cockle, 1), "journey")));
            board.CreateItemWithView(tile.Position, cockle);
        }

        Assert.True(barrels.TryGetBarrel(out var barrel));
        var camera = town.Container.Resolve<CameraController>();
        camera.Transform.Position = barrel.WorldPosition with { Z = camera.Transform.Position.Z };
        Game.Wait(0.5f);
        TapMiddleOf(barrel);
        Game.WaitUntil(() => Tooltip() != null, frames: 120);
        // The second tap on the same barrel must not store a second reward, which Assert.Single
        // checks below.
        TapMiddleOf(barrel);
        Game.Wait(0.5f);
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "town-barrel-full.png"));
        var profile = Game.Resolve<ProfileManager>().Profile.Get<FlowBonusesProfile>();
        var stored = Assert.Single(profile.StoredRewards);
        Assert.Equal(barrel.InstanceId, stored.InstanceId);
        // The barrel isn't used up while its reward waits, so all three still count.
        Assert.Equal(3, barrels.ActiveBarrelInstanceCount);

        Game.Restart();
        town = HomeTown.Attach(Game);
        board = town.Context.MergeBoardModel!;
        Game.WaitUntil(() => Tooltip() != null, frames: 300);
        // This reward was read before the restart, so the payment is checked against what the
        // barrel first promised.
        var reward = stored.Reward!;
        Assert.Equal(0, board.CountFreeTiles());
        // Frees exactly one tile, just enough for the one stored pack.
        Assert.True(town.Container.Resolve<MergeController>().RemoveItemInstantly(cockle));
        Assert.Equal(1, board.CountFreeTiles());

        // Counted once the tile is free: the barrel may well hold a cockle too.
        var before = board.Record.Board.Values.Count(item => item.Reference == reward.Reference);

        Game.WaitUntil(() => Tooltip()?.SceneObject.ActiveInHierarchy == true);
        Game.Wait(0.5f);
        Game.Tap(ElementSearch.CenterOf(Tooltip()!.SceneObject.Find("Bubble")!));
        barrels = town.Container.Resolve<FlowBonusesManager>();
        Game.WaitUntil(() => barrels.ActiveBarrelInstanceCount == 2, frames: 300);
        Game.Wait(1);

        Assert.Empty(Game.Resolve<ProfileManager>().Profile.Get<FlowBonusesProfile>().StoredRewards);
        // One more item of the reward's kind, neither none nor two, shows that the stored reward
        // was paid once.
        Assert.Equal(before + 1, board.Record.Board.Values.Count(item => item.Reference == reward.Reference));
    }

    /// <summary>
    /// Passes over tooltips that have no model, and gives null when none is showing a reward, which
    /// the waits above rely on.
    /// </summary>
    private FlowBonusesTooltip? Tooltip() => Game.Engine.Stage.FindAll<FlowBonusesTooltip>(false).FirstOrDefault(tooltip => tooltip.Model != null);

    private void TapMiddleOf(IEntity barrel) =>
        Game.Tap(ElementSearch.ToScreen(barrel.GetPivot(PivotType.Middle).WorldPosition, barrel.SceneObject));
}
