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

    // A view held with less land than this, anywhere along a drag, its glide or a zoom, shows the player open sea.
    private const float SeaShare = CameraController.LandShare / 2;

    [Fact]
    public void At_every_corner_zoom_and_shape_of_screen_the_view_comes_to_rest_with_land_in_it() => Visit(LookOut);

    [Fact]
    public void Dragged_as_far_as_it_goes_every_way_the_view_keeps_land_in_it_while_held_and_after() => Visit(DragOut);

    private void Visit(Action<string> look)
    {
        FirstExpedition.Enter(Game);
        look("island");
        var coast = new MangroveCoast(Game);
        HomeTown.Travel(Game);
        look("town");
        Assert.True(coast.Locations.Complete(coast.Locations.Get("P_001FS")!));
        coast.OpenMap();
        coast.Sail();
        Game.Wait(2);
        look("coast");
    }

    // From the land's middle, drags the view three screens' worth each way at the closest and the widest zoom, then
    // turns the wheel out with the pointer at the edge, and watches the land share in every frame, held and let go.
    private void DragOut(string place)
    {
        var camera = Scene.Resolve<CameraController>();
        var map = Game.Engine.Stage.FindAll<Map>(false).Single(static map => map.SceneObject.ActiveInHierarchy);
        var home = camera.Transform.Position;
        var faults = new List<string>();
        foreach (var (width, height) in ScreenShapes.Sizes)
        {
            Game.Resize(width, height);
            Game.Wait(0.5f);
            var middle = new Vector2(width / 2, height / 2);
            foreach (var zoom in new[] { camera.ClampSize(0, soft: false), camera.ClampSize(1000, soft: false) })
            {
                for (var turn = 0; turn < 8; turn++)
                {
                    var way = new Vector2(MathF.Round(MathF.Cos(turn * MathF.PI / 4)), MathF.Round(MathF.Sin(turn * MathF.PI / 4)));
                    camera.ZoomAsync(zoom, 0.01f, Ease.Linear).Forget();
                    Game.Wait(0.1f);
                    camera.ScrollToAsync(home, 0.01f, 0, Ease.Linear).Forget();
                    Game.Wait(0.1f);
                    var name = $"{place}-{width}-{(zoom < 10 ? "close" : "wide")}-{way.X}{way.Y}";
                    var least = 1f;
                    for (var drag = 0; drag < 3; drag++)
                    {
                        var shot = drag == 2 && turn % 2 == 1 ? Path.Combine(Shots, $"drag-{name}.png") : null;
                        least = MathF.Min(least, Pull(map, camera, middle, middle - (way * new Vector2(width, height) * 0.45f), shot));
                    }

                    if (turn % 2 == 1)
                    {
                        Game.Wheel(middle + (way * new Vector2(width, height) * 0.45f), -1);
                        least = MathF.Min(least, Watch(map, camera, 1));
                    }

                    if (least < SeaShare)
                    {
                        faults.Add($"{name}: {least:0.000} land at worst, the view now at {camera.Transform.Position} and {camera.Camera.OrthographicSize:0.00}");
                    }
                }
            }
        }

        Game.Resize(ScreenShapes.Sizes[1].X, ScreenShapes.Sizes[1].Y);
        Game.Wait(0.5f);
        Assert.True(faults.Count == 0, $"The {place}'s view shows open sea:\n" + string.Join("\n", faults));
    }

    // One drag by the mouse, a frame at a time, a picture while still held if asked, and a second and a half after letting
    // go; the least land share seen.
    private float Pull(Map map, CameraController camera, Vector2 from, Vector2 to, string? shot)
    {
        const int Frames = 20;
        Game.Host.Press(from);
        Game.Step();
        var least = 1f;
        for (var frame = 1; frame <= Frames; frame++)
        {
            Game.Host.Move(Vector2.Lerp(from, to, (float)frame / Frames));
            Game.Step();
            least = MathF.Min(least, LandShare(map, camera));
        }

        if (shot != null)
        {
            Game.Screenshot().Save(shot);
        }

        Game.Host.Release(to);
        Game.Step();
        return MathF.Min(least, Watch(map, camera, 1.5f));
    }

    private float Watch(Map map, CameraController camera, float seconds)
    {
        var least = 1f;
        for (var end = Game.Engine.Time.Time + seconds; Game.Engine.Time.Time < end;)
        {
            Game.Step();
            least = MathF.Min(least, LandShare(map, camera));
        }

        return least;
    }

    private static float LandShare(Map map, CameraController camera)
    {
        var cells = map.TileFlagsTable.Keys.Count(cell => camera.IsInCamera(map.GetWorldPosition(cell)));
        var size = camera.Camera.OrthographicSize;
        var cell = map.Grid.CellSize;
        return cells * cell.X * cell.Y / 2 / (4 * size * size * camera.Camera.Aspect);
    }

    private static string Shots => Environment.GetEnvironmentVariable("TIDEWICK_SHOTS") is { Length: > 0 } folder
        ? folder
        : Path.GetTempPath();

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
