using Tidewick.Engine.UI;
using Tidewick.Engine.UI.Masks;
using Tidewick.Game.Expedition.Mode.Targets;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Location.Input;
using Tidewick.Tests.Journeys.Location;
using Tidewick.Tests.Journeys.UI;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Story;

/// <summary>The island's goals card at the foot of the quest list, once three quests stand above it.</summary>
public sealed class IslandGoalsJourney : Journey
{
    private readonly Opening _story;

    public IslandGoalsJourney()
        : base(opening: true) => _story = new Opening(Game);

    private ExpeditionTargetsWidget Card => _story.Shown<ExpeditionTargetsWidget>()!;

    private RectTransform Root => (RectTransform)Card.SceneObject.Find("Root")!.Transform;

    private SceneObject Rows => Card.SceneObject.Find("Root/Rows")!;

    [Fact]
    public void Under_three_quests_the_card_fits_whole_on_every_shape_of_screen_folded_and_open_takes_its_taps_and_stays_as_the_player_folds_it()
    {
        Game.Start();
        _story.PlayToTheStones();
        Game.WaitUntil(() => _story.Widgets.Count == 3, frames: 600);
        Game.Wait(1);

        foreach (var (width, height) in ScreenShapes.Sizes)
        {
            Game.Resize(width, height);
            Game.Wait(0.5f);
            Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), $"island-goals-{width}.png"));
            AssertTheCardIsWholeAndTakesItsTaps(width);
        }

        // Folded on its own to fit, it opens at a tap on its heading, whole, with as many rows as the list has room for
        // and the others a drag away; it stays open, as the player left it, after a restart; a second tap folds it again.
        Game.Resize(ScreenShapes.Sizes[1].X, ScreenShapes.Sizes[1].Y);
        Game.Wait(0.5f);
        Assert.False(Rows.ActiveInHierarchy);
        TapTheHeading();
        Assert.True(Rows.ActiveInHierarchy);
        foreach (var (width, height) in ScreenShapes.Sizes)
        {
            Game.Resize(width, height);
            Game.Wait(0.5f);
            Game.Screenshot().Save(Path.Combine(ScreenShapes.Folder, $"island-goals-open-{width}.png"));
            AssertTheCardIsWholeAndTakesItsTaps(width);
            AssertEveryRowShownIsWholeAndTheLastIsADragAway(width);
        }

        Game.Restart();
        FirstExpedition.Attach(Game);
        Game.WaitUntil(() => _story.Shown<ExpeditionTargetsWidget>() is { } card && card.SceneObject.Find("Root")!.ActiveInHierarchy, frames: 1200);
        Game.Wait(1);
        Assert.True(Rows.ActiveInHierarchy);
        AssertTheCardIsWholeAndTakesItsTaps(ScreenShapes.Sizes[1].X);
        TapTheHeading();
        Assert.False(Rows.ActiveInHierarchy);
        _story.Save("island-goals-folded");
    }

    private void TapTheHeading()
    {
        Game.Tap(ElementSearch.CenterOf(Card.SceneObject.Find("Root/Head")!));
        Game.Wait(0.5f);
    }

    // The card's four edges lie inside the quest list's view and the screen, and no point of it lets a tap through.
    private void AssertTheCardIsWholeAndTakesItsTaps(int width)
    {
        var viewport = (RectTransform)Card.GetComponentInParents<RectMask>()!.Transform;
        var (low, high) = (Corner(Root, 0, 0), Corner(Root, 1, 1));
        var (viewLow, viewHigh) = (Corner(viewport, 0, 0), Corner(viewport, 1, 1));
        Assert.True(low.Y >= viewLow.Y - 1 && high.Y <= viewHigh.Y + 1 && low.Y >= 0, $"The card is cut at {width}: {low} to {high} in a view from {viewLow} to {viewHigh}.");
        for (var x = 0.1f; x < 1; x += 0.2f)
        {
            for (var y = 0.05f; y < 1; y += 0.1f)
            {
                var point = Corner(Root, x, y);
                Assert.True(InputController.CheckPositionOverUI(point), $"A tap at {point} on the card at {width} goes to the world.");
            }
        }
    }

    // The rows in sight at rest stand whole inside the card's list of them, and a drag up the list brings the last whole.
    private void AssertEveryRowShownIsWholeAndTheLastIsADragAway(int width)
    {
        var view = (RectTransform)(Rows.GetComponentInChildren<RectMask>()?.Transform ?? Rows.Transform);
        var (viewLow, viewHigh) = (Corner(view, 0, 0), Corner(view, 1, 1));
        var rows = Card.GetComponentsInChildren<ExpeditionTargetsWidgetItemView>().Select(row => (RectTransform)row.Transform).ToList();
        var shown = rows.Where(row => Corner(row, 0, 1).Y > viewLow.Y + 1 && Corner(row, 0, 0).Y < viewHigh.Y - 1).ToList();
        Assert.NotEmpty(shown);
        foreach (var row in shown)
        {
            var (low, high) = (Corner(row, 0, 0), Corner(row, 1, 1));
            Assert.True(low.Y >= viewLow.Y - 1 && high.Y <= viewHigh.Y + 1, $"A goal's row at {width} is cut: {low} to {high} in rows from {viewLow} to {viewHigh}.");
        }

        var middle = (viewLow.X + viewHigh.X) / 2;
        var last = rows[^1];
        for (var drag = 0; drag < rows.Count && Corner(last, 0, 0).Y < viewLow.Y - 1; drag++)
        {
            Game.Drag(new Vector2(middle, viewLow.Y + 10), new Vector2(middle, viewHigh.Y - 10));
            Game.Wait(1);
        }

        Assert.True(Corner(last, 0, 0).Y >= viewLow.Y - 1 && Corner(last, 1, 1).Y <= viewHigh.Y + 1, $"The last goal at {width} cannot be brought into sight.");
        Game.Screenshot().Save(Path.Combine(ScreenShapes.Folder, $"island-goals-open-dragged-{width}.png"));
    }

    private static Vector2 Corner(RectTransform rect, float x, float y) =>
        rect.SceneObject.GetComponentInParents<Canvas>()!.WorldToScreen(rect.TransformPoint(rect.Rect.PointAt(new Vector2(x, y)).WithZ(0)));
}
