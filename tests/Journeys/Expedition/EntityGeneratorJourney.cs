/*
 * Follows the drift line from full to partly or wholly cleared and back, covering its timer, its
 * waiting inlay and the search that leads to it. Tests clear pieces through the interaction
 * system, then move the game clock or restart with time passed, since the timer is far too long to
 * wait out in frames. The helpers query the map on every call, so lists reflect the current
 * pieces. After a restart the expedition must be attached again before anything is resolved from
 * it.
 */
using Tidewick.Engine.Animation;
using Tidewick.Engine.Rendering;
using Tidewick.Engine.Text;
using Tidewick.Engine.UI;
using Tidewick.Game.Core.Timing;
using Tidewick.Game.Expedition;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Map;
using Tidewick.Game.Expedition.Systems;
using Tidewick.Game.Generators.Entities;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Player.Tags;
using Tidewick.Game.Search;
using Tidewick.Game.Search.Map;
using Tidewick.Tests.Journeys.Location;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Expedition;

// The drift line casts up driftwood on its strip of beach: a piece picked up comes back when its timer ends, and a player
// who stays away for hours finds the strip full again, three pieces and no more.
public sealed class EntityGeneratorJourney : Journey
{
    [Fact]
    public void A_cleared_piece_comes_back_when_the_timer_ends_and_hours_away_fill_the_line_to_three_and_no_more()
    {
        var place = FirstExpedition.Enter(Game);
        var line = Line(place);
        var cells = line.SceneObject.GetComponent<EntityGeneratorBehaviour>()!.Tiles;
        Assert.Equal(3, Driftwood(place).Count);

        Clear(place, Driftwood(place)[0]);
        Assert.Equal(2, Driftwood(place).Count);
        var timers = place.Container.Resolve<EntityGeneratorProcessManager>();
        var left = timers.GetProcessRemaining(line.InstanceId);
        // Clearing a piece from a full line starts the timer, which has at most 1800 seconds, half
        // an hour, to run.
        Assert.InRange(left, 1, 1800);

        Game.Wait(1);
        Assert.Equal(2, Driftwood(place).Count);
        // One second past the remaining time is enough to end the timer, whereas the real second
        // waited above must bring nothing.
        Game.MoveClock(TimeSpan.FromSeconds(left + 1));
        Game.WaitUntil(() => Driftwood(place).Count == 3, frames: 120);
        Assert.All(Driftwood(place), piece => Assert.Contains(piece.AxialPosition, cells));
        // With the line full again the timer still reads almost a whole period: up to two seconds
        // may have gone by since it was set anew.
        Assert.InRange(timers.GetProcessRemaining(line.InstanceId), 1798, 1800);

        Clear(place, Driftwood(place)[0]);
        // The list is queried again, so index 0 is now a different piece; the two calls take the
        // line from three to one.
        Clear(place, Driftwood(place)[0]);
        Assert.Single(Driftwood(place));

        // Five hours are 18000 seconds, ten periods of 1800, while only two places are free. The
        // count of three below thus shows that the limit holds and not that time ran short.
        Game.Restart(TimeSpan.FromHours(5));
        place = FirstExpedition.Attach(Game);
        Game.Wait(1);
        var pieces = Driftwood(place);
        Assert.Equal(3, pieces.Count);
        Assert.Equal(3, pieces.Select(static piece => piece.AxialPosition).Distinct().Count());
        // The saved record must list the same three pieces as the map. A record of another type
        // yields 0, which fails the comparison.
        Assert.Equal(3, place.Container.Resolve<IExpeditionContext>().Model!.Record is ExpeditionRecord record
            ? record.Get<EntityGeneratorProfile>().GetRecord(Line(place).InstanceId).SpawnedEntities.Count
            : 0);
    }

    [Fact]
    public void While_the_beach_has_room_the_line_shows_how_long_until_the_tide_brings_the_next_piece()
    {
        var place = FirstExpedition.Enter(Game);
        var line = Line(place);
        Assert.Equal(3, Driftwood(place).Count);
        Assert.Null(Wait());

        Clear(place, Driftwood(place)[0]);
        Game.Wait(0.5f);
        var left = place.Container.Resolve<EntityGeneratorProcessManager>().GetProcessRemaining(line.InstanceId);
        var wait = Assert.IsType<GeneratorWaitInlay>(Wait());
        var shown = wait.SceneObject.Find("Timer")!.GetComponent<Label>()!.Text;
        // The label turns once a second, so it may still show the second before.
        Assert.Contains(shown, new[] { Time.WidgetFormat(left), Time.WidgetFormat(left + 1) });
        place.Camera.ScrollToAsync(line.GetPivot(PivotType.Timer).WorldPosition, 0.2f, 0, Ease.Linear).Forget();
        Game.Wait(1);
        var shots = Environment.GetEnvironmentVariable("TIDEWICK_SHOTS") ?? Path.GetTempPath();
        Game.Screenshot().Save(Path.Combine(shots, "driftline-wait.png"));
        // Asking for size 0 and clamping it gives the closest zoom the camera allows; the scroll
        // that follows centres the timer again for the second picture.
        place.Camera.ZoomAsync(place.Camera.ClampSize(0, soft: false), 0.01f, Ease.Linear).Forget();
        Game.Wait(0.1f);
        place.Camera.ScrollToAsync(line.GetPivot(PivotType.Timer).WorldPosition, 0.01f, 0, Ease.Linear).Forget();
        Game.Wait(0.5f);
        Game.Screenshot().Save(Path.Combine(shots, "driftline-wait-close.png"));

        // Beside the time, what it counts to: the driftwood's own drawing.
        var drawn = Driftwood(place)[0].SceneObject.GetComponentsInChildren<SpriteRenderer>().First().Sprite;
        // The icon must exist, be active and use the same sprite as a piece lying on the beach; a
        // missing node or image fails the pattern instead of throwing.
        Assert.True(wait.SceneObject.Find("Product/Icon")?.GetComponent<Image>() is { Sprite: { } icon, SceneObject.ActiveInHierarchy: true } && icon == drawn, "The wait shows the driftwood.");

        // It outlasts a restart, and goes once the tide has filled the line again.
        Game.Restart(TimeSpan.FromSeconds(60));
        place = FirstExpedition.Attach(Game);
        Assert.NotNull(Wait());
        // The time left was read before the restart, which already used up 60 seconds of it.
        // Moving on by the full amount therefore passes the end by about a minute: with 1790 left,
        // 1850 seconds go by in all.
        Game.MoveClock(TimeSpan.FromSeconds(left));
        Game.WaitUntil(() => Driftwood(place).Count == 3, frames: 120);
        Game.Wait(0.5f);
        Assert.Null(Wait());
    }

    [Fact]
    public void With_the_beach_bare_the_finder_of_driftwood_shows_the_drift_line_and_the_time_until_the_next_piece()
    {
        var place = FirstExpedition.Enter(Game);
        var line = Line(place);
        // Each Clear returns only after its piece has left the map, so every pass shortens the
        // freshly queried list and the loop ends at zero.
        while (Driftwood(place).Count > 0)
        {
            Clear(place, Driftwood(place)[0]);
        }

        // Far away first, so that the finder has to bring the line into view.
        place.Camera.ScrollToAsync(place.Position + new Vector3(-20, 12, 0), 0.1f, 0, Ease.Linear).Forget();
        Game.Wait(0.5f);
        var search = place.Container.Resolve<ISearchService>();

        // No driftwood is left to find, yet the search has to succeed, by turning to the line that
        // produces it.
        Assert.True(search.Search<SearchEntityByTagSelectorStrategy>(new TagSelectorSearchModel(new TagSelector { Include = ["driftwood"] })));

        Game.Wait(1.5f);
        Assert.Equal(line.GetPivot(PivotType.Top).WorldPosition.XY, place.Camera.TargetWorldPosition.XY);
        var wait = Assert.IsType<GeneratorWaitInlay>(Wait());
        var screen = ElementSearch.CenterOf(wait.SceneObject);
        // The inlay's centre has to fall inside the 1280 by 720 screen, so the camera's move must
        // really have brought it into view.
        Assert.InRange(screen.X, 0, 1280);
        Assert.InRange(screen.Y, 0, 720);
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "driftline-found.png"));
    }

    /// <summary>
    /// Gives null when no inlay is active, which the tests read as the line having nothing to wait
    /// for.
    /// </summary>
    private GeneratorWaitInlay? Wait() =>
        Game.Engine.Stage.FindAll<GeneratorWaitInlay>().FirstOrDefault(static inlay => inlay.SceneObject.ActiveInHierarchy);

    /// <summary>
    /// Fails the test unless exactly one entity carries the tag.
    /// </summary>
    private static IEntity Line(FirstExpedition place) => Assert.Single(Tagged(place, "driftline"));

    private static List<IEntity> Driftwood(FirstExpedition place) => Tagged(place, "driftwood");

    private static List<IEntity> Tagged(FirstExpedition place, string tag) =>
        [.. place.Container.Resolve<IExpeditionContext>().Map!.GetEntities(new TagSelector { Include = [tag] }, true)];

    // Asks for the piece's interaction, as its tooltip's button does, and waits for a character to pick it up.
    private void Clear(FirstExpedition place, IEntity piece)
    {
        // The request is put on the piece's counterpart in the entity system, found by instance
        // id. A character still has to walk there and work, hence the generous limit of 1800
        // frames below.
        place.Container.Resolve<CoreECSController>().GetEntity(piece.InstanceId).Add(new InteractionRequest());
        Game.WaitUntil(() => !Driftwood(place).Contains(piece), frames: 1800);
        Game.Step(2);
    }
}
