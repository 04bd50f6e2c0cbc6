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
        var map = Game.Engine.Stage.FindAll<TravelMapWindow>(false).Single().SceneObject.Find("Panel/Content/Map")!;
        var viewport = (RectTransform)map.Find("Viewport")!.Transform;
        var frame = (RectTransform)map.Find("Frame")!.Transform;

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

            // At the paper's outer rim, and just past it in the window's margin, neither ink nor sea of the chart shows.
            var (outerLow, outerHigh) = (Corner(frame, 0, 0), Corner(frame, 1, 1));
            var (left, bottom, right, top) = ((int)outerLow.X, (int)outerLow.Y, (int)outerHigh.X, (int)outerHigh.Y);
            var rims = Enumerable.Range(left + 8, right - left - 16).SelectMany(x => new[] { (x, top - 1), (x, top), (x, bottom), (x, bottom - 1) })
                .Concat(Enumerable.Range(bottom + 8, top - bottom - 16).SelectMany(y => new[] { (left, y), (left - 1, y), (right - 1, y), (right, y) }));
            foreach (var (x, y) in rims)
            {
                var colour = picture[x, y];
                Assert.True(colour.R > 0.7f && colour.B < colour.R, $"The chart shows past its paper edge at ({x}, {y}) on a screen {width} wide: {colour}.");
            }
        }
    }

    private static Vector2 Corner(RectTransform rect, float x, float y) =>
        rect.SceneObject.GetComponentInParents<Canvas>()!.WorldToScreen(rect.TransformPoint(rect.Rect.PointAt(new Vector2(x, y)).WithZ(0)));
}
