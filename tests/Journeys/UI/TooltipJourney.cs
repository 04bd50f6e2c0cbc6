/*
 * Opens text tooltips from info buttons at the corners and edge middles of the canvas and checks
 * that each bubble lies inside the canvas on three window shapes. The test starts the game and
 * adds the UI pool, then shows, checks and hides one tooltip per button and size. A last tooltip
 * that follows its button stays open while the window narrows. The start must come first, because
 * showing a tooltip resolves the controller and the canvas from the running game.
 */
using Tidewick.Engine.Assets;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.UI.Core;
using Tidewick.Game.UI.Tooltips;

namespace Tidewick.Tests.Journeys.UI;

public sealed class TooltipJourney : Journey
{
    private static readonly (int Width, int Height)[] Screens = [(1440, 1080), (1920, 1080), (2520, 1080)];

    // Info buttons at the corners and the middles of the edges, where a bubble is most likely to stick out.
    private static readonly Vector2[] Places = [new(0, 1), new(0.5f, 1), new(1, 1), new(1, 0.5f), new(1, 0), new(0.5f, 0), new(0, 0), new(0, 0.5f)];

    [Fact]
    public void TooltipsStayOnScreenAtEveryShapeOfWindowAndAfterAResize()
    {
        var canvas = StartWithAPool();
        var buttons = Places.Select(place => InfoButton(canvas, place)).ToList();

        foreach (var (width, height) in Screens)
        {
            Game.Resize(width, height);
            foreach (var button in buttons)
            {
                var tooltip = Show(button, RelativeTooltipPosition.Auto);
                AssertInside(canvas, tooltip);
                Game.Resolve<TooltipController>().HideLast();
                Game.Wait(0.5f);
            }
        }

        // Button 3 stands at the middle of the right edge and the loop has left the window 2520
        // wide. The bubble is asked for on the side with the least room, and must still fit after
        // the width drops to 1440.
        var followed = Show(buttons[3], RelativeTooltipPosition.Right, updateEveryFrame: true);
        Game.Resize(1440, 1080);
        Game.Wait(0.2f);
        AssertInside(canvas, followed);
    }

    private RectTransform StartWithAPool()
    {
        Game.Start("Sample/Sample");
        Game.WaitForSetup(SetupID.Localization);
        var pool = Game.Engine.Assets.Load<Prefab>("App/UIPool").Instantiate();
        Game.Container.InjectHierarchy(pool);

        // What a game state's scene hook does.
        ContainerContext.Setup(Game.Container);
        Game.Wait(0.1f);
        return Game.Resolve<UIManager>().CanvasRect!;
    }

    private RectTransform InfoButton(RectTransform canvas, Vector2 place)
    {
        var button = (RectTransform)Game.Engine.Assets.Load<Prefab>("Kit/InfoButton").Instantiate(canvas).Transform;
        (button.AnchorMin, button.AnchorMax, button.Pivot) = (place, place, place);
        // The offset points towards the middle of the canvas: place (0, 1) gives (20, -20) and
        // (0.5, 1) gives (0, -20), so a button stands 20 units in from each edge it is anchored
        // to.
        button.AnchoredPosition = (new Vector2(0.5f) - place) * 40;
        return button;
    }

    private Tooltip Show(Transform button, RelativeTooltipPosition side, bool updateEveryFrame = false)
    {
        var tooltipParams = new TooltipParams(button, side, timeout: 30, updatePositionEveryFrame: updateEveryFrame);
        var model = TooltipModel.CreateTextModel(tooltipParams, "alert.popup.no_connection.description").AddText("alert.merge_zone.full");
        Game.Resolve<TooltipController>().Show(model).Forget();
        Game.WaitUntil(() => model.ShowCompletion.IsCompleted);
        Game.Wait(0.1f);
        // Matching by model finds this bubble even if an earlier one is still in the canvas.
        // Single throws when none or two match.
        return Game.Resolve<UIManager>().CanvasRect!.GetComponentsInChildren<Tooltip>().Single(tooltip => tooltip.Model == model);
    }

    private static void AssertInside(RectTransform canvas, Tooltip tooltip)
    {
        var (area, bubble) = (canvas.WorldRect, tooltip.Bubble.WorldRect);
        var inside = bubble.X >= area.X && bubble.Y >= area.Y && bubble.Right <= area.Right && bubble.Top <= area.Top;
        Assert.True(inside, $"{bubble} lies outside {area}.");
        Assert.True(tooltip.CurrentArrow!.SceneObject.ActiveSelf);
    }
}
