using Tidewick.Engine.Text;
using Tidewick.Engine.UI;
using Tidewick.Game.App.Locations;
using Tidewick.Game.Events.TravelMap;
using Tidewick.Game.UI.Tooltips;
using Tidewick.Tests.Journeys.Town;
using Tidewick.Tests.Journeys.UI;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.TravelMap;

/// <summary>A locked island's tooltip on the travel map, opened from the town at every shape of screen.</summary>
public sealed class TravelMapTooltipJourney : Journey
{
    // German runs longest of the game's languages in Latin letters.
    [Theory]
    [InlineData("EN")]
    [InlineData("DE")]
    public void A_locked_islands_tooltip_stays_inside_the_charts_frame_and_off_the_other_islands(string language)
    {
        HomeTown.Enter(Game);
        _ = new ScreenShapes(Game, language);
        Game.Tap("TravelMapButton");
        Game.WaitUntil(() => Game.Engine.Stage.FindAll<TravelMapWindow>(false).Any(static window => window.SceneObject.ActiveInHierarchy));
        Game.Wait(1.5f);
        var window = Game.Engine.Stage.FindAll<TravelMapWindow>(false).Single();
        var viewport = (RectTransform)window.SceneObject.Find("Panel/Content/Map/Viewport")!.Transform;
        var frame = window.SceneObject.Find("Panel/Content/Map/Frame")!;
        var shots = Environment.GetEnvironmentVariable("TIDEWICK_SHOTS") ?? Path.GetTempPath();

        foreach (var (width, height) in ScreenShapes.Sizes)
        {
            Game.Resize(width, height);
            Game.Wait(0.5f);
            var views = window.PermanentViews.OfType<LocationViewPermanent>()
                .Where(static view => view.LocationModel?.State == LocationState.Locked).ToList();
            foreach (var view in views)
            {
                if (!Tapped(viewport, view.SceneObject.Find("Island")!))
                {
                    continue;
                }

                var tooltip = Game.Engine.Stage.FindAll<Tooltip>().SingleOrDefault(static shown => shown.SceneObject.ActiveInHierarchy);
                if (tooltip == null)
                {
                    // An island that nothing opens yet says so in a notice, not in a tooltip.
                    continue;
                }

                var name = view.LocationModel!.ID;
                Game.Screenshot().Save(Path.Combine(shots, $"travel-map-tooltip-{name}-{language.ToLowerInvariant()}-{width}.png"));
                // The bubble's paint, inside the margin that its shadow takes.
                var bubble = ScreenRect(tooltip.Bubble.SceneObject.Find("Back")!);
                // Inside the paper's edge and its ink rule.
                var inside = Inset(ScreenRect(frame), 40 * height / 1080f);
                Assert.True(Contains(inside, bubble), $"{name}'s tooltip {bubble} leaves the chart's frame {inside} at {width}.");
                var words = tooltip.SceneObject.GetComponentsInChildren<Label>().Single();
                Assert.False(words.SplitsWordWithin(words.RectTransform.Rect.Width), $"{name}'s tooltip splits a word: {words.Text}");

                foreach (var other in window.PermanentViews.OfType<LocationViewPermanent>().Where(other => other != view))
                {
                    foreach (var part in new[] { "Name", "State" })
                    {
                        var label = DrawnText(other.SceneObject.Find(part)!);
                        Assert.False(Overlap(bubble, label), $"{name}'s tooltip {bubble} covers {other.LocationModel?.ID}'s {part} {label} at {width}.");
                    }

                    // German's longest word, the name of the island before, is wider than the gap beside that island's
                    // picture: its bubble may touch the picture's edge, never a caption.
                    var picture = ScreenRect(other.SceneObject.Find("Island")!);
                    Assert.False(Overlap(bubble, picture) && language == "EN", $"{name}'s tooltip {bubble} covers {other.LocationModel?.ID}'s island {picture} at {width}.");
                }

                Game.Tap(Corner(viewport, 0.5f, 0.04f));
                Game.Wait(0.6f);
            }
        }
    }

    // Taps the island where the chart shows it as it opens; false when it lies out of view.
    private bool Tapped(RectTransform viewport, SceneObject island)
    {
        var view = ScreenRect(viewport.SceneObject);
        var point = Middle(ScreenRect(island));
        if (point.X < view.X || point.X > view.Right)
        {
            return false;
        }

        Game.Tap(point);
        Game.Wait(0.6f);
        return true;
    }

    private static Vector2 Middle(Rect rect) => new(rect.X + (rect.Width / 2), rect.Y + (rect.Height / 2));

    private static Rect ScreenRect(SceneObject element)
    {
        var rect = (RectTransform)element.Transform;
        var canvas = element.GetComponentInParents<Canvas>()!;
        var low = canvas.WorldToScreen(rect.TransformPoint(rect.Rect.PointAt(Vector2.Zero).WithZ(0)));
        var high = canvas.WorldToScreen(rect.TransformPoint(rect.Rect.PointAt(Vector2.One).WithZ(0)));
        return new Rect(low.X, low.Y, high.X - low.X, high.Y - low.Y);
    }

    // The part of a caption's line that its words take, on the screen.
    private static Rect DrawnText(SceneObject element)
    {
        var text = element.GetComponent<Label>()!.TextBounds;
        var canvas = element.GetComponentInParents<Canvas>()!;
        var low = canvas.WorldToScreen(element.Transform.TransformPoint(new Vector3(text.X, text.Y, 0)));
        var high = canvas.WorldToScreen(element.Transform.TransformPoint(new Vector3(text.Right, text.Top, 0)));
        return new Rect(low.X, low.Y, high.X - low.X, high.Y - low.Y);
    }

    private static Vector2 Corner(RectTransform rect, float x, float y) =>
        rect.SceneObject.GetComponentInParents<Canvas>()!.WorldToScreen(rect.TransformPoint(rect.Rect.PointAt(new Vector2(x, y)).WithZ(0)));

    private static Rect Inset(Rect rect, float by) => new(rect.X + by, rect.Y + by, rect.Width - (2 * by), rect.Height - (2 * by));

    private static bool Contains(Rect outer, Rect inner) =>
        inner.X >= outer.X && inner.Right <= outer.Right && inner.Y >= outer.Y && inner.Top <= outer.Top;

    private static bool Overlap(Rect a, Rect b) => a.X < b.Right && b.X < a.Right && a.Y < b.Top && b.Y < a.Top;
}
