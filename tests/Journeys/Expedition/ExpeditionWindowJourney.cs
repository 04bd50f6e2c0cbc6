/*
 * Drives three windows of the island through taps alone and checks both what they print and what
 * the player owns afterwards. Each test enters the island afresh into _player, gives itself the
 * items it needs, brings an entity into view and taps it. Open waits for the resulting window, and
 * Named and Text reach its buttons and labels by node name. The gate and the boulder lie beyond
 * the broken bridge, so their tests build it first.
 */
using Tidewick.Engine.Text;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Mode.Exchanger;
using Tidewick.Game.Expedition.Mode.GoldenKey;
using Tidewick.Game.Expedition.Mode.Inlays;
using Tidewick.Game.Expedition.Mode.Tooltips;
using Tidewick.Game.Town.Acceleration;
using Tidewick.Game.UI.Core;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Expedition;

/// <summary>The windows that the island's entities open: the golden keys of the gate, the trader's boat and a timer's speed-up.</summary>
public sealed class ExpeditionWindowJourney : Journey
{
    private IslandPlayer _player = null!;

    [Fact]
    public void A_gate_short_of_two_golden_keys_offers_them_for_gems_and_opens_once_they_are_bought()
    {
        _player = IslandPlayer.Enter(Game);
        BuildTheBridge();
        var keys = _player.Config.GoldenKey;
        var gems = _player.Config.Gem;
        // One key in hand leaves the gate two short, which is what the window's x2 has to show.
        _player.Give(keys, 1);
        var gate = _player.Find("gate")!;
        _player.LookAt(gate);

        _player.Tap(gate);
        Game.WaitUntil(() => Shown<ItemMapTooltip>() != null, frames: 120);
        Game.Wait(0.5f);
        // The first tap only opens the tooltip; the second, once that has settled, asks for the
        // gate to open and brings up the purchase.
        _player.Tap(gate);
        var window = Open<BuyGoldenKeyWindow>();
        Assert.Equal(("x2", "40"), (Text(window, "Amount"), Text(window, "Cost")));
        _player.Save("window-golden-keys");

        Game.Tap(ElementSearch.CenterOf(Named(window, "BuyButton")));
        Game.WaitUntil(() => !_player.Map.Entities.Contains(gate), frames: 1800);
        // Forty gems paid leave 10, and no key is left over: the one given and the two bought all
        // go into the gate.
        Assert.Equal((10, 0), (_player.Owned(gems), _player.Owned(keys)));
        Game.WaitUntil(() => Shown<BuyGoldenKeyWindow>() == null, frames: 120);
        Game.Wait(2);
        Assert.Equal("10", Game.Find<Label>("Safe/Gems/Amount").Text);
    }

    [Fact]
    public void The_boat_trades_a_lot_of_crowns_a_row_at_a_time_or_every_whole_lot_at_once_and_then_closes()
    {
        _player = IslandPlayer.Enter(Game);
        var crown = _player.Item("Shell/CoralCrown");
        var gems = _player.Config.Gem;
        // Seven crowns at three a lot make two whole lots and one over, so a single trade, a trade
        // of the rest and an untradable remainder can all be seen.
        _player.Give(crown, 7);
        Assert.Equal(7, _player.Owned(crown));
        var boat = _player.Find("exchangerboat")!;
        _player.LookAt(boat);

        _player.Tap(boat);
        var window = Open<ExchangerPopup>();
        var row = Assert.Single(window.GetComponentsInChildren<ExchangerPopupItemView>(), view => view.SceneObject.ActiveSelf);
        Assert.Equal("7/3", Text(row, "Amount"));
        _player.Save("window-exchanger");

        Game.Tap(ElementSearch.CenterOf(Named(row, "Button")));
        Game.WaitUntil(() => Text(Rows(window)[0], "Amount") == "4/3", frames: 60);
        // One lot turns 3 crowns into 2 gems: 7 - 3 = 4 crowns, and 52 gems.
        Assert.Equal((4, 52), (_player.Owned(crown), _player.Owned(gems)));

        Game.Tap(ElementSearch.CenterOf(Named(window, "ExchangeAll")));
        Game.WaitUntil(() => Shown<ExchangerPopup>() == null, frames: 120);
        Game.Wait(2);
        // Of 4 crowns only one whole lot can go, so 1 crown stays and the gems rise by 2 to 54.
        Assert.Equal((1, 54), (_player.Owned(crown), _player.Owned(gems)));

        // The boat opens its window again once the last one has closed.
        _player.Tap(boat);
        Open<ExchangerPopup>();
    }

    [Fact]
    public void A_boulder_at_work_finishes_for_a_gem_through_a_single_speed_up_popup()
    {
        _player = IslandPlayer.Enter(Game);
        BuildTheBridge();
        var boulder = _player.Find("boulder")!;
        _player.LookAt(boulder);
        _player.Tap(boulder);
        Game.Wait(0.5f);
        _player.Tap(boulder);
        Game.WaitUntil(() => Timer(boulder) != null, frames: 1200);

        // The tooltip that moves on to the next obstacle closes first.
        Game.Wait(5);
        var speedUp = ElementSearch.CenterOf(Named(Timer(boulder)!, "SpeedUpButton"));
        Game.Tap(speedUp);
        // The second tap lands on the same spot before the popup is awaited, so a popup opened per
        // tap would show up as two active views below.
        Game.Tap(speedUp);
        var popup = Open<AccelerationPopup>();
        Assert.Single(Game.Engine.Stage.FindAll<AccelerationPopup>(), view => view.SceneObject.ActiveInHierarchy);
        Assert.Equal("1", Text(popup, "Cost"));
        // Any time from 01:00 to 01:59 passes, since the seconds left depend on how long the walk
        // and the waits took.
        Assert.Matches("^01:[0-5][0-9]$", Text(popup, "Time"));
        _player.Save("window-speed-up");

        Game.Tap(ElementSearch.CenterOf(Named(popup, "SpeedUpButton")));
        Game.WaitUntil(() => !_player.Map.Entities.Contains(boulder) && Shown<AccelerationPopup>() == null, frames: 1200);
        Assert.Equal(49, _player.Owned(_player.Config.Gem));
    }

    // The way east: the broken bridge takes a log and bricks, and in half a minute of work the fog beyond it lifts.
    private void BuildTheBridge()
    {
        _player.Give(_player.Item("Stone/Bricks"), 1);
        var bridge = _player.Find("brokenbridge")!;
        _player.LookAt(bridge);
        _player.Tap(bridge);
        // Rows are tapped only when the tooltip has finished showing; the pattern also fails while
        // there is no tooltip, so this waits for both.
        Game.WaitUntil(() => Shown<MapComplexInteractionTooltip>() is { Lifecycle.ShowCompletion.IsCompleted: true }, frames: 120);
        foreach (var slot in new[] { 0, 1 })
        {
            // The rows are looked up again on each pass, so the second tap uses the tooltip as it
            // stands after the first item was handed in.
            var rows = Shown<MapComplexInteractionTooltip>()!.GetComponentsInChildren<MapInteractionTooltipItem>();
            Game.Tap(ElementSearch.CenterOf(rows[slot].SceneObject));
            Game.Wait(1.5f);
        }

        // One second more than the half minute of work, so the bridge is due as soon as the game
        // sees the new time.
        Game.MoveClock(TimeSpan.FromSeconds(31));
        Game.WaitUntil(() => _player.Find("brokenbridge") == null, frames: 600);
        Game.Wait(2);
    }

    /// <summary>
    /// Waits for the window to exist and end its showing, then a little longer, so that positions
    /// read from it for taps are settled.
    /// </summary>
    private T Open<T>()
        where T : UIComponent
    {
        Game.WaitUntil(() => Shown<T>() is { Lifecycle.ShowCompletion.IsCompleted: true }, frames: 300);
        Game.Wait(0.3f);
        return Shown<T>()!;
    }

    /// <summary>
    /// Gives null when no view of the type is active; hidden ones are passed over, which lets the
    /// same call tell that a window has closed.
    /// </summary>
    private T? Shown<T>()
        where T : Component => Game.Engine.Stage.FindAll<T>().FirstOrDefault(view => view.SceneObject.ActiveInHierarchy);

    /// <summary>
    /// Matched by the entity's id, since several entities may have a timer at once; null until this
    /// one's work has begun.
    /// </summary>
    private EntityProcessInlay? Timer(IEntity entity) =>
        Game.Engine.Stage.FindAll<EntityProcessInlay>().FirstOrDefault(inlay => inlay.Model?.InstanceId == entity.InstanceId);

    private static List<ExchangerPopupItemView> Rows(ExchangerPopup window) =>
        [.. window.GetComponentsInChildren<ExchangerPopupItemView>().Where(view => view.SceneObject.ActiveSelf)];

    private static string Text(Component on, string name) => Named(on, name).GetComponent<Label>()!.Text;

    /// <summary>
    /// Takes the first node of that name and throws if there is none, so a renamed node fails the
    /// test here.
    /// </summary>
    private static SceneObject Named(Component on, string name) =>
        on.GetComponentsInChildren<Transform>().First(node => node.SceneObject.Name == name).SceneObject;
}
