/*
 * Checks a quest marker for an entity the camera cannot see. The test enters the first expedition,
 * puts a beacon entity far off to one side, shows a marker for it through the scene's controller,
 * and follows the pin from the screen's edge until the marker is destroyed.
 */
using Tidewick.Engine.Injection;
using Tidewick.Game.App.States;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Mode;
using Tidewick.Game.Expedition.Mode.Hud;
using Tidewick.Game.Location.Camera;
using Tidewick.Game.UI.Markers;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Expedition;

public sealed class EntityMarkerJourney : Journey
{
    [Fact]
    public void AQuestMarkerInTheFirstExpeditionPointsFromTheEdgeAtAnEntityOffScreenAndGoesAfterThreeSeconds()
    {
        Game.Start();
        Game.WaitUntil(() => Game.Container.IsStarted && Game.Resolve<GameStateHolder>().CurrState == typeof(CoreState), frames: 1200);
        Game.WaitUntil(() => Game.Shows("Safe/Gems"), frames: 600);
        var scene = Game.Engine.Stage.Current.Roots
            .Select(root => root.GetComponentInChildren<SceneContext>())
            .First(context => context != null)!.Container;
        var camera = scene.Resolve<CameraController>().Transform.Position;
        var beacon = SceneObject.Create("Beacon");
        // Forty units to the right at the camera's own height, so the pin belongs at the right
        // edge, which the check on the last fifth of the screen's width relies on.
        beacon.Transform.Position = new Vector3(camera.X + 40, camera.Y, 0);
        var entity = beacon.AddComponent<Entity>();
        beacon.AddComponent<FarBeacon>();

        var marker = new QuestEntityMarkerModel(entity, new("Art/Icons/Gem"));
        scene.Resolve<EntityMarkerController>().Show(marker);
        Game.WaitUntil(() => marker.ShowCompletion.IsCompleted);

        var pin = Game.Find("Area/Moved/Face/Pin");
        Assert.True(ElementSearch.CenterOf(pin).X > Game.Host.ScreenSize.X * 0.8f);
        Game.Wait(3.5f);
        Assert.True(marker.IsDestroyed);
        Assert.False(Game.Shows("Area/Moved/Face/Pin"));
    }

    /// <summary>
    /// Reports its entity as out of view wherever the camera stands, so the off-screen case does
    /// not hang on the screen's shape.
    /// </summary>
    private sealed class FarBeacon : EntityBehaviour, IDirectionMarkerTarget
    {
        public bool IsInCamera() => false;
    }
}
