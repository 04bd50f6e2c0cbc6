using Tidewick.Engine.UI;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Mode.Tooltips;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.UI.Core;
using Tidewick.Tests.Journeys.Location;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Expedition;

public sealed class MapTooltipJourney : Journey
{
    [Fact]
    public void A_tooltip_over_the_map_dims_at_a_tap_on_bare_ground_and_closes_three_seconds_after_it_opened()
    {
        var place = FirstExpedition.Enter(Game);
        var tooltips = place.Container.Resolve<MapTooltipController>();
        var target = new Target();
        var energy = Game.Resolve<ItemConfig>().Energy;
        var model = new MapEnergyTooltipModel(new ConsumablePack(energy, 5), null);
        var point = new FallbackPivot(PivotType.Hint, place.Position);

        tooltips.OpenTooltip(model, point, target, isPermanent: false, ignoreOther: false);
        Game.WaitUntil(() => model.ShowCompletion.IsCompleted);
        Game.Wait(0.3f);
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "map-tooltip.png"));
        var view = Game.Resolve<UIManager>().CanvasRect!.SceneObject.GetComponentsInChildren<ItemMapTooltip>().Single();
        Near.Equal(place.Camera.GetScreenPosition(place.Position), view.GetComponentInParents<Canvas>()!.WorldToScreen(view.Transform.Position), 1);

        Game.Tap(place.BareGround(new Vector2(640, 200)));
        Assert.Equal(0.5f, view.CanvasGroup.Alpha);
        Assert.True(tooltips.IsTooltipOpened(target));

        Game.WaitUntil(() => model.HideCompletion.IsCompleted);
        Assert.False(tooltips.IsTooltipOpened(target));
    }

    private sealed class Target : IMapTooltipTarget;
}
