using Tidewick.Game.Effects.Visual;
using Tidewick.Game.Scenarios.Advisor;
using Tidewick.Tests.Journeys.Merge;

namespace Tidewick.Tests.Journeys.Story;

/// <summary>
/// The merge of five as a new player meets it: the board gathers the five cockles into a cross, each is lit where it
/// stands on every screen, and the drag that the hand shows, from lit cell to lit cell, merges them.
/// </summary>
public sealed class FiveLessonJourney : Journey
{
    private static readonly string Shots = Path.GetTempPath();

    private readonly Opening _story;

    public FiveLessonJourney()
        : base(opening: true) => _story = new Opening(Game);

    private FirstBoard Board => _story.Board;

    [Fact]
    public void TheLitCellsSitUnderTheGatheredCocklesOnEveryScreenAndTheDragFromOneLitCellToAnotherMergesFive()
    {
        Game.Start();
        _story.PlayFourLessons();
        _story.TapThrough();
        Game.WaitUntil(() => _story.Veiled && _story.Shown<TutorialMergeHand>() != null, frames: 600);

        foreach (var (width, height) in new[] { (1280, 720), (1024, 768), (1680, 720), (1280, 720) })
        {
            Game.Resize(width, height);
            Game.Wait(1);
            Game.Screenshot().Save(Path.Combine(Shots, $"five-lesson-{width}x{height}.png"));
            Assert.Equal(Cockles(), LitCells());
        }

        // The player drags from the lit cell that the hand starts at onto the one it ends at.
        var hand = _story.Shown<TutorialMergeHand>()!.Model!;
        var gems = _story.Gems;
        Board.Drag((hand.From.X, hand.From.Y), (hand.To.X, hand.To.Y));
        Assert.Equal(0, Board.OnBoard("Cockle"));
        Game.WaitUntil(() => _story.Gems == gems + 5 && !_story.Veiled, frames: 120);
        Assert.Empty(LitCells());
    }

    // The cells of the cockles on the board, by their world position.
    private List<Vector2> Cockles() =>
        [.. Board.Model.Tiles.Values.Where(tile => tile.Model is { } item && FirstBoard.NameOf(item.Config) == "Cockle")
            .Select(tile => Round(Board.View.GetWorldPosition(tile.Position, false).XY)).Order(Comparer)];

    // The cells that glow above the veil with the tutorial's sparkles, by the world position of their effect.
    private List<Vector2> LitCells() =>
        [.. Game.Engine.Stage.FindAll<EffectView>(includeInactive: false).Where(static view => view.SceneObject.Find("Glow") != null && view.SceneObject.Find("Sparkles") != null)
            .Select(static view => Round(view.Transform.Position.XY)).Order(Comparer)];

    private static Vector2 Round(Vector2 point) => new(MathF.Round(point.X, 2), MathF.Round(point.Y, 2));

    private static readonly Comparer<Vector2> Comparer = Comparer<Vector2>.Create(static (a, b) => (a.X, a.Y).CompareTo((b.X, b.Y)));
}
