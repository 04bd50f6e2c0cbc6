using Tidewick.Engine.UI;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Mode.Tooltips;
using Tidewick.Game.Location.Input;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.UI.Core;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Expedition;

/// <summary>
/// A map tooltip's tail reaches down onto what it points at, over the ground or a neighbour behind: a tap on it is a tap on
/// the thing that it points at, and never one on what lies behind.
/// </summary>
public sealed class TooltipTailJourney : Journey
{
    private IslandPlayer _player = null!;

    private MapTooltipController Tooltips => _player.Place.Container.Resolve<MapTooltipController>();

    private int Energy => Game.Resolve<ItemManager>().Get<ConsumablePack>(Game.Resolve<ItemConfig>().Energy).Amount;

    [Fact]
    public void A_tap_on_a_tooltips_tail_confirms_the_players_own_tooltip_and_only_selects_one_that_opened_by_itself()
    {
        _player = IslandPlayer.Enter(Game);
        var bush = _player.Find("bush")!;
        _player.LookAt(bush);
        var energy = Energy;

        _player.Tap(bush);
        var tail = TailOf(bush);
        // Where the player taps, the tail lies over something other than the bush: the ground or a neighbour behind.
        Assert.NotEqual(bush.SceneObject, RaycastUtility.GetWorldGameObjects(_player.Place.Camera.GetWorldPosition(tail)).FirstOrDefault());
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "tooltip-tail-bush.png"));
        Game.Tap(tail);
        Game.Wait(0.5f);
        Assert.True(energy > Energy, "The tap on the tail confirms the bush as a second tap on it does.");

        // The obstacle beside it offers itself: a tap on its tail is a first tap on it, which spends nothing.
        Game.WaitUntil(() => Map().Any(Tooltips.IsTooltipOpened), frames: 180);
        var next = Map().Single(Tooltips.IsTooltipOpened);
        var offered = TailOf(next);
        energy = Energy;
        Game.Tap(offered);
        Game.Wait(0.5f);
        Assert.Equal(energy, Energy);
        Assert.True(Tooltips.IsTooltipOpened(next));
        Assert.Equal(1, ViewOf(next).CanvasGroup.Alpha);
        Assert.True(Tooltips.IsTooltipOpened(next), "The tap stays with the offered obstacle; nothing behind it opens.");
    }

    // Beside its point the tail's box is bare: a stone by its bottom left corner, a tree's trunk by its bottom right, the
    // ground just below its tip. A tap there is not the bush's, so the bush is not cleared.
    [Theory]
    [InlineData(0.02f, 0.05f)]
    [InlineData(0.98f, 0.05f)]
    [InlineData(0.5f, 0.02f)]
    public void A_tap_beside_a_tooltips_tail_within_its_box_does_not_confirm_what_the_tail_points_at(float x, float y)
    {
        _player = IslandPlayer.Enter(Game);
        var bush = _player.Find("bush")!;
        _player.LookAt(bush);
        var energy = Energy;

        _player.Tap(bush);
        var view = ViewOf(bush);
        var tail = (RectTransform)view.GetComponentsInChildren<Transform>().Single(static part => part.SceneObject.Name == "Tail");
        var point = view.GetComponentInParents<Canvas>()!.WorldToScreen(tail.TransformPoint(tail.Rect.PointAt(new Vector2(x, y)).WithZ(0)));
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), $"tooltip-tail-beside-{x}-{y}.png"));
        Game.Tap(point);
        Game.Wait(0.5f);
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), $"tooltip-tail-beside-{x}-{y}-tapped.png"));

        Assert.Equal(energy, Energy);
    }

    private IEnumerable<IEntity> Map() => _player.Map.Entities;

    private UIComponent ViewOf(IEntity entity)
    {
        Game.WaitUntil(() => Tooltips.GetActiveTooltip(entity) is { ShowCompletion.IsCompleted: true }, frames: 120);
        Game.Wait(0.3f);
        var model = Tooltips.GetActiveTooltip(entity);
        return Game.Engine.Stage.FindAll<UIComponent>().Single(view => view.SceneObject.ActiveInHierarchy && view.Lifecycle == model);
    }

    // The tail's upper part, just below the bubble (whose edge its top 12 units lie behind), highest over what lies behind its tip.
    private Vector2 TailOf(IEntity entity)
    {
        var view = ViewOf(entity);
        var tail = view.GetComponentsInChildren<Transform>().Single(static part => part.SceneObject.Name == "Tail");
        var rect = (RectTransform)tail;
        var point = new Vector2(rect.Rect.Center.X, rect.Rect.Top - 20);
        return view.GetComponentInParents<Canvas>()!.WorldToScreen(rect.TransformPoint(point.WithZ(0)));
    }
}
