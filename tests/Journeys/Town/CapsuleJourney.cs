/*
 * Gives the player items that have no place on the board and follows them through the capsules
 * that take them in. The tests compare two sides of the same state: the views held by the town's
 * `CapsuleManager` and the saved records in `CapsuleProfile`. Records can exist before their views
 * do, so the tests wait on the views before touching them. After a restart `_town` is attached
 * again and views are looked up anew.
 */
using Tidewick.Game.Location.Camera;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.Capsules;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Items.Transactions;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.UI.Alerts;
using Tidewick.Tests.Journeys.Location;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Town;

/// <summary>The capsules that hold what found no room on the town's board: packing, carrying, letting out, and the launch.</summary>
public sealed class CapsuleJourney : Journey
{
    private const string Twig = "Merge/Items/Wood/Twig";

    private HomeTown _town = null!;

    private MergeBoardModel Board => _town.Context.MergeBoardModel!;

    private CapsuleManager Capsules => _town.Container.Resolve<CapsuleManager>();

    private CapsuleProfile Profile => Game.Resolve<ProfileManager>().Profile.Get<CapsuleProfile>();

    [Fact]
    public void Eight_items_gained_without_a_place_float_in_capsules_of_six_and_two_that_stay_where_dragged_and_let_out_what_fits()
    {
        _town = HomeTown.Enter(Game);

        // `Gain` names no location, unlike `FillBoardLeaving`, so the eight items go into
        // capsules: six fill the first and the other two start a second.
        Gain(new TransientPack(Item(Twig), 8));
        Game.WaitUntil(() => Capsules.Capsules.Count == 2 && Capsules.Capsules.All(static view => view.Initialized));

        Assert.Equal([6, 2], Profile.CapsuleRewards.Select(static capsule => capsule.Count));
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "town-capsules.png"));

        var big = Capsules.Capsules.First(static view => view.CapsuleReward!.Count == 6);
        // The grab point lies 1.2 world units above the capsule's position, and the tap further
        // down uses the same offset.
        var from = Screen(big.WorldPosition + new Vector3(0, 1.2f, 0));
        var to = from + new Vector2(-160, 60);
        Game.Drag(from, to);
        Game.Wait(2);
        // Read from the saved record rather than the view, since this is the value that has to
        // survive the restart.
        var left = Profile.CapsuleRewards[0].Position;
        Assert.NotEqual(default, left);
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "town-capsule-dragged.png"));

        Game.Restart();
        _town = HomeTown.Attach(Game);
        Game.WaitUntil(() => Capsules.Capsules.Count == 2);
        Assert.Equal((left.X, left.Y), (Profile.CapsuleRewards[0].Position.X, Profile.CapsuleRewards[0].Position.Y), Near);

        // Four free tiles against a capsule of six: four items come out, two stay inside, and the
        // board ends full. That gives the [2, 2] and the zero free tiles asserted below.
        FillBoardLeaving(4);
        // Looked up again, because the view found earlier belongs to the town before the restart.
        big = Capsules.Capsules.First(static view => view.CapsuleReward!.Count == 6);
        Game.WaitUntil(() => big.Initialized);
        Game.Tap(Screen(big.WorldPosition + new Vector3(0, 1.2f, 0)));
        Game.Wait(2);

        Assert.Equal([2, 2], Profile.CapsuleRewards.Select(static capsule => capsule.Count));
        Assert.Contains(Game.Engine.Stage.FindAll<Alert>(false), static alert => alert.Model?.Text.Key == "alert.merge_zone.full");
        Assert.Equal(0, Board.CountFreeTiles());
    }

    [Fact]
    public void Items_waiting_as_the_town_is_entered_show_one_capsule_window_then_both_capsules_launch_over_the_board()
    {
        FirstExpedition.Enter(Game);

        // Chests are kept by the whole game, so those won on an expedition wait for the town.
        Gain(new TransientPack(Item("Merge/Items/Chest/Tutorial"), 7));
        _town = HomeTown.Travel(Game);

        Game.WaitUntil(() => Window() != null, frames: 600);
        // At this point the records are already split into six and one, but no capsule floats
        // until the window's button is tapped.
        Assert.Empty(Capsules.Capsules);
        Assert.Equal([6, 1], Profile.CapsuleRewards.Select(static capsule => capsule.Count));
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "town-capsule-screen.png"));

        Game.Tap("CollectButton");
        Game.WaitUntil(() => Capsules.Capsules.Count == 2 && Window() == null);
        Game.Wait(1);

        Assert.All(Profile.CapsuleRewards, static capsule => Assert.True(capsule.Spawned));
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "town-capsules-launched.png"));
    }

    /// <summary>
    /// Treats positions less than 0.001 apart on both axes as equal, so 1.0000 matches 1.0005. The
    /// hash is a constant because equal values must share a hash, and one made from the coordinates
    /// would tell such a pair apart.
    /// </summary>
    private static readonly IEqualityComparer<(float, float)> Near =
        EqualityComparer<(float X, float Y)>.Create((a, b) => MathF.Abs(a.X - b.X) < 0.001f && MathF.Abs(a.Y - b.Y) < 0.001f, static _ => 0);

    private CapsuleScreen? Window() => Game.Engine.Stage.FindAll<CapsuleScreen>().FirstOrDefault(static screen => screen.SceneObject.ActiveInHierarchy);

    private void Gain(IPack pack) => Game.Resolve<ItemManager>().Apply(new Transaction(pack, "test"));

    /// <summary>
    /// Precondition: `free` is no more than the tiles free now, as the difference becomes the
    /// pack's amount. With 30 free and 4 to leave, 26 shells are given.
    /// </summary>
    private void FillBoardLeaving(int free)
    {
        var item = Item("Merge/Items/Shell/Cockle");
        Game.Resolve<ItemManager>().Apply(new Transaction(new ConsumablePack(item, Board.CountFreeTiles() - free), "test",
            new LocationTransactionContext(Board.Config.Pivot.Position)));
        // The shells take time to land, so the count is awaited rather than asserted.
        Game.WaitUntil(() => Board.CountFreeTiles() == free, frames: 1200);
        Game.Wait(2);
    }

    private Vector2 Screen(Vector3 world) => _town.Container.Resolve<CameraController>().GetScreenPosition(world);

    private ItemReference Item(string key) => Game.Engine.Assets.Load<Item>(key).Reference;
}
