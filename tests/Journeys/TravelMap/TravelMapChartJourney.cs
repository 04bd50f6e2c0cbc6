using Tidewick.Engine.UI;
using Tidewick.Game.Events.TravelMap;
using Tidewick.Tests.Journeys.Town;
using Tidewick.Tests.Journeys.UI;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.TravelMap;

/// <summary>The travel map's chart as it first opens, before it may scroll, on every shape of screen.</summary>
public sealed class TravelMapChartJourney : Journey
{
    [Fact]
    public void The_chart_shows_its_paper_edge_on_both_sides_at_every_shape_of_screen()
    {
        HomeTown.Enter(Game);
        Game.Tap("TravelMapButton");
        Game.WaitUntil(() => Game.Engine.Stage.FindAll<TravelMapWindow>(false).Any(static window => window.SceneObject.ActiveInHierarchy));
        Game.Wait(1);
        var viewport = (RectTransform)Game.Engine.Stage.FindAll<TravelMapWindow>(false).Single().SceneObject.Find("Panel/Content/Map/Viewport")!.Transform;

        foreach (var (width, screenHeight) in ScreenShapes.Sizes)
        {
            Game.Resize(width, screenHeight);
            Game.Wait(0.3f);
            var picture = Game.Screenshot();
            picture.Save(Path.Combine(Path.GetTempPath(), $"travel-map-chart-{width}.png"));
            var (low, high) = (Corner(viewport, 0, 0), Corner(viewport, 1, 1));
            Assert.True(low.X >= 0 && high.X <= width, $"The chart runs off the screen at {width}: {low} to {high}.");

            // Just inside each side of the chart lies its paper, where a cut chart shows the sea running on.
            foreach (var height in new[] { 0.25f, 0.5f, 0.75f })
            {
                var y = (int)(low.Y + ((high.Y - low.Y) * height));
                foreach (var x in new[] { (int)low.X + 4, (int)high.X - 5 })
                {
                    var colour = picture[x, y];
                    Assert.True(colour.B < colour.R, $"The chart is cut at ({x}, {y}) on a screen {width} wide: {colour}.");
                }
            }
        }
    }

    private static Vector2 Corner(RectTransform rect, float x, float y) =>
        rect.SceneObject.GetComponentInParents<Canvas>()!.WorldToScreen(rect.TransformPoint(rect.Rect.PointAt(new Vector2(x, y)).WithZ(0)));
}
