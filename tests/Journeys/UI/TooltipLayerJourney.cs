/*
 * Checks the drawing order of tooltips and windows by comparing sibling indices under the canvas.
 * With the journal open, one tooltip is shown on the energy counter and must come before the
 * window, then one on the window's own panel and must come after it. Both go through the same
 * helper, which waits for the tooltip's show to complete before handing it back.
 */
using Tidewick.Game.UI.Core;
using Tidewick.Game.UI.Tooltips;
using Tidewick.Game.UI.Windows;
using Tidewick.Tests.Journeys.Expedition;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.UI;

public sealed class TooltipLayerJourney : Journey
{
    [Fact]
    public void A_tooltip_of_the_HUD_that_opens_while_a_window_is_up_stays_under_the_window_and_one_of_the_window_over_it()
    {
        var player = IslandPlayer.Enter(Game);
        Game.Tap("JournalButton");
        // The pattern also fails on null, so the wait covers the frames before the window exists
        // as well as its opening animation.
        Game.WaitUntil(() => Game.Resolve<WindowManager>().GetLast() is { Lifecycle.ShowCompletion.IsCompleted: true }, frames: 120);
        var window = Game.Resolve<WindowManager>().GetLast()!.Transform;

        // What a quest's tooltip does when its task is done while the player looks at a window.
        var counter = Show(new TooltipParams("Energy", RelativeTooltipPosition.Below, timeout: 30));
        player.Save("tooltip-of-the-hud-under-a-window");
        // A later sibling is drawn over an earlier one, so the smaller index is the one
        // underneath.
        Assert.True(counter.Transform.SiblingIndex < window.SiblingIndex, "The HUD's tooltip lies under the window.");

        var inside = Show(new TooltipParams(window.SceneObject.Find("Panel")!.Transform, RelativeTooltipPosition.Auto, timeout: 30));
        Assert.True(inside.Transform.SiblingIndex > window.SiblingIndex, "The window's own tooltip lies over it.");
    }

    private Tooltip Show(TooltipParams tooltipParams)
    {
        var model = TooltipModel.CreateTextModel(tooltipParams, "alert.merge_zone.full");
        Game.Resolve<TooltipController>().Show(model).Forget();
        Game.WaitUntil(() => model.ShowCompletion.IsCompleted);
        Game.Wait(0.1f);
        return Game.Resolve<UIManager>().CanvasRect!.GetComponentsInChildren<Tooltip>().Single(tooltip => tooltip.Model == model);
    }
}
