using Tidewick.Engine.Rendering;
using Tidewick.Game.Expedition;
using Tidewick.Tests.Journeys.Location;

namespace Tidewick.Tests.Journeys.Expedition;

/// <summary>Whoever walks on the first expedition's map passes behind what stands in front of them, and in front of what is behind.</summary>
public sealed class DrawOrderJourney : Journey
{
    [Fact]
    public void An_islander_behind_the_camp_is_covered_by_its_tent_and_one_in_front_covers_it()
    {
        var map = FirstExpedition.Enter(Game).Container.Resolve<IExpeditionContext>().Map!;
        var camp = map.Entities.Single(static entity => entity.Tags.Contains("camp") && !entity.Tags.Contains("lockedcamp"));
        var odalie = map.Entities.Single(static entity => entity.Tags.Contains("odalie"));
        // She stays where she is put: her jobs would walk her on.
        var stopping = odalie.Behaviour.StopAsync(CancellationToken.None);
        Game.WaitUntil(() => stopping.IsCompleted, frames: 120);
        var tent = camp.SceneObject.GetComponentInChildren<SpriteRenderer>()!;
        var islander = odalie.SceneObject.GetComponentInChildren<Renderer>()!;
        var foot = camp.WorldPosition;

        odalie.WorldPosition = foot + new Vector3(0.3f, 1.9f, 0);
        Game.Step(3);
        Assert.True(Drawable.CompareDrawOrder(islander, tent) < 0, "The tent covers her behind it.");

        odalie.WorldPosition = foot + new Vector3(0.3f, 0.2f, 0);
        Game.Step(3);
        Assert.True(Drawable.CompareDrawOrder(tent, islander) < 0, "She covers the tent in front of it.");
    }
}
