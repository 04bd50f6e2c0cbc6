/*
 * Follows jars of energy on the merge board by the timers drawn over them: counting down, living
 * through a restart, being ended by gems or for free, and keeping their place as the view changes.
 * GainJar puts a jar on the board through a real transaction and returns its instance id, by which
 * the tests find it again in the timers and on the board. The board is reached through _place,
 * which has to be set anew after a restart.
 */
using Tidewick.Engine.Text;
using Tidewick.Game.Location.UI;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.Sync;
using Tidewick.Game.Merge.View;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Items.Transactions;
using Tidewick.Game.Town.Acceleration;
using Tidewick.Tests.Journeys.Location;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Expedition;

// A jar of energy fills for a minute from the moment it lands on the board, then empties itself into the counter.
public sealed class TimerJourney : Journey
{
    private FirstExpedition _place = null!;

    private ItemManager Items => Game.Resolve<ItemManager>();

    private ItemReference Gem => Game.Resolve<ItemConfig>().Gem;

    private MergeController Board => _place.Container.Resolve<MergeController>();

    /// <summary>
    /// Evaluated anew at each use, so it gives the timers of that moment; waits rely on this, and
    /// code that needs a fixed set copies it first.
    /// </summary>
    private IEnumerable<MergeItemProcessInlay> Inlays =>
        Game.Engine.Stage.FindAll<MergeItemProcessInlay>(false).Where(inlay => inlay.Model != null);

    [Fact]
    public void AJarCountsDownOverItselfSurvivesARestartAndGemsFinishItThroughOnePopup()
    {
        _place = FirstExpedition.Enter(Game);
        var jar = GainJar();
        var inlay = Assert.Single(Inlays);
        // Accepts 01:00 and 00:50 to 00:59, as some seconds may pass before the text is read.
        Assert.Matches("^0(1:00|0:5[0-9])$", Timer(inlay));

        Game.Restart(TimeSpan.FromSeconds(10));
        // The restart replaces the expedition, so the old _place and the old inlay must not be
        // used any further.
        _place = FirstExpedition.Attach(Game);
        inlay = Assert.Single(Inlays);
        Assert.Equal(jar, inlay.Model!.InstanceId);
        // Ten of the sixty seconds passed while the game was down, so 50 or a little less is left;
        // 00:40 to 00:59 is accepted.
        Assert.Matches("^00:[45][0-9]$", Timer(inlay));

        var gems = Items.Get<ConsumablePack>(Gem).Amount;
        Tap(inlay, "SpeedUpButton");
        // A second tap straight after the first must not open a second popup.
        Tap(inlay, "SpeedUpButton");
        Game.WaitUntil(() => Popups().Any(popup => popup.Lifecycle?.ShowCompletion.IsCompleted == true));
        Assert.Single(Popups());

        Tap(Popups().Single(), "SpeedUpButton");
        Game.WaitUntil(() => Popups().Count == 0 && !Inlays.Any());
        // One gem pays for all the time left, and it is charged once.
        Assert.Equal(gems - 1, Items.Get<ConsumablePack>(Gem).Amount);
        Game.WaitUntil(() => !Board.Board.TryGetItem(jar, out _));
    }

    [Fact]
    public void InItsLastThirtySecondsATimerEndsForFree()
    {
        _place = FirstExpedition.Enter(Game);
        var jar = GainJar();
        var inlay = Assert.Single(Inlays);
        // 60 - 31 leaves 29 seconds, just inside the last thirty, and the wait after it lets the
        // timer take up the new time.
        Game.MoveClock(TimeSpan.FromSeconds(31));
        Game.Wait(1.2f);
        var gems = Items.Get<ConsumablePack>(Gem).Amount;

        Tap(inlay, "FreeButton");

        Game.WaitUntil(() => !Inlays.Any() && !Board.Board.TryGetItem(jar, out _));
        Assert.Equal(gems, Items.Get<ConsumablePack>(Gem).Amount);
    }

    [Fact]
    public void TimersStayOnTheirItemsWhileTheMapPansAndTheWindowResizes()
    {
        _place = FirstExpedition.Enter(Game);
        GainJar();
        GainJar();
        AssertLowerOnesDrawnOver();
        // The drag starts on bare ground, so that it pans the map and does not pick something up.
        var from = _place.BareGround(new Vector2(640, 360));

        Game.Drag(from, from + new Vector2(-120, -50));
        Game.Wait(1.5f);
        AssertOnTheirItems();
        Game.Resize(1440, 1080);
        Game.Wait(0.3f);
        AssertOnTheirItems();
        AssertLowerOnesDrawnOver();
    }

    private static string Timer(MergeItemProcessInlay inlay) => inlay.SceneObject.Find("Timer")!.GetComponent<Label>()!.Text;

    private List<AccelerationPopup> Popups() => [.. Game.Engine.Stage.FindAll<AccelerationPopup>(false)];

    /// <summary>
    /// Single makes the test fail if the name is missing or occurs twice under the component, so no
    /// wrong button is tapped.
    /// </summary>
    private void Tap(Component on, string element) =>
        Game.Tap(ElementSearch.CenterOf(on.GetComponentsInChildren<Transform>().Single(node => node.SceneObject.Name == element).SceneObject));

    // The jar flies from the middle of the screen onto a free tile of the board.
    private int GainJar()
    {
        var jar = Game.Engine.Assets.Load<MergeItem>("Merge/Items/Energy/Jar");
        // The ids known before the jar is earned, copied at once. With one jar already there, its
        // id is in the set, and the only timer outside the set is the new jar's.
        var before = Inlays.Select(inlay => inlay.Model!.InstanceId).ToHashSet();
        var from = new AnchorContext().AddAnchor(jar.Reference, "center");
        Assert.True(Items.Apply(new Transaction(new ConsumablePack(jar.Reference, 1), "test", from)));
        Game.WaitUntil(() => Inlays.Any(inlay => !before.Contains(inlay.Model!.InstanceId)), frames: 600);
        Game.Wait(0.5f);
        return Inlays.Single(inlay => !before.Contains(inlay.Model!.InstanceId)).Model!.InstanceId;
    }

    // The timers share the group behind the rest of the screen, in which a timer lower down comes later and so on top.
    private void AssertLowerOnesDrawnOver()
    {
        var group = Assert.Single(Game.Engine.Stage.FindAll<TooltipSiblingSorting>(false)).Transform;
        // Index 0 is drawn first among its siblings, and so behind them.
        Assert.Equal(0, group.SiblingIndex);
        var inlays = Inlays.ToList();
        Assert.All(inlays, inlay => Assert.Same(group, inlay.Transform.Parent));
        // Takes each pair in both orders and keeps those where a stands more than 1 above b. With
        // heights 300 and 200 the first must have the smaller index; timers at about the same
        // height may come in either order.
        foreach (var (higher, lower) in inlays.SelectMany(a => inlays.Select(b => (a, b))).Where(pair => pair.a.Transform.Position.Y > pair.b.Transform.Position.Y + 1))
        {
            Assert.True(higher.Transform.SiblingIndex < lower.Transform.SiblingIndex);
        }
    }

    private void AssertOnTheirItems()
    {
        foreach (var inlay in Inlays)
        {
            var model = (MergeItemProcessInlayModel)inlay.Model!;
            var canvas = inlay.SceneObject.GetComponentInParents<Tidewick.Engine.UI.Canvas>()!;
            // The item's place goes through the map camera and the timer's through its canvas, so
            // both are compared on the screen, with a tolerance of 1.
            Near.Equal(_place.Camera.GetScreenPosition(model.Pivot.WorldPosition), canvas.WorldToScreen(inlay.Transform.Position), 1);
        }
    }
}
