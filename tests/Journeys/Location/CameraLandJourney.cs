using Tidewick.Engine.Animation;
using Tidewick.Engine.Injection;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Expedition.Map;
using Tidewick.Game.Location.Camera;
using Tidewick.Tests.Journeys.Mangrove;
using Tidewick.Tests.Journeys.Town;
using Tidewick.Tests.Journeys.UI;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Location;

/// <summary>Dragging the view as far out to sea as it goes, in the town and on both islands.</summary>
public sealed class CameraLandJourney : Journey
{
    public CameraLandJourney() => Game.Options = Game.Options with { ContentPath = StorylessContent.Except(MangroveCoast.ID) };

    private static Container Scene => ContainerContext.Instance.Container!;

    [Fact]
    public void At_every_corner_zoom_and_shape_of_screen_the_view_comes_to_rest_with_land_in_it()
    {
        FirstExpedition.Enter(Game);
        LookOut("island");
        var coast = new MangroveCoast(Game);
        HomeTown.Travel(Game);
        LookOut("town");
        Assert.True(coast.Locations.Complete(coast.Locations.Get("P_001FS")!));
        coast.OpenMap();
        coast.Sail();
        Game.Wait(2);
        LookOut("coast");
    }

    // Pulls the view to each corner of the map's box at the closest and the widest zoom, lets go, and counts the land.
    private void LookOut(string place)
    {
        var camera = Scene.Resolve<CameraController>();
        var map = Game.Engine.Stage.FindAll<Map>(false).Single(static map => map.SceneObject.ActiveInHierarchy);
        foreach (var (width, height) in new[] { ScreenShapes.Sizes[0], ScreenShapes.Sizes[2] })
        {
            Game.Resize(width, height);
            Game.Wait(0.5f);
            foreach (var zoom in new[] { camera.ClampSize(0, soft: false), camera.ClampSize(1000, soft: false) })
            {
                foreach (var corner in new[] { new Vector2(-1, -1), new Vector2(1, -1), new Vector2(-1, 1), new Vector2(1, 1) })
                {
                    camera.ZoomAsync(zoom, 0.01f, Ease.Linear).Forget();
                    Game.Wait(0.1f);
                    var far = camera.ClampPosition(new Vector3(corner * 1000, 0), soft: false);
                    var from = new Vector2(width / 2, height / 2);
                    camera.ScrollToAsync(far, 0.01f, 0, Ease.Linear).Forget();
                    Game.Wait(0.1f);
                    Game.Drag(from, from - (corner * 300));
                    Game.Wait(2.5f);
                    var land = map.TileFlagsTable.Keys.Count(cell => camera.IsInCamera(map.GetWorldPosition(cell)));
                    if (land < 20 || (corner == -Vector2.One && zoom < camera.ZoomMinOrthographicSize * 2))
                    {
                        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), $"camera-land-{place}-{width}-{zoom:0}-{corner.X}{corner.Y}.png"));
                    }

                    Assert.True(land >= 20, $"The {place}'s view at {camera.Transform.Position} and {zoom} on a screen {width} wide shows {land} cells of land.");
                }
            }
        }

        Game.Resize(ScreenShapes.Sizes[1].X, ScreenShapes.Sizes[1].Y);
        Game.Wait(0.5f);
    }
}
