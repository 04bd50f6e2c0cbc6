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

    // A view held with less land than this, anywhere along a drag, its glide or a zoom, shows the player open sea: a
    // little more than half the land that a view at rest keeps.
    private const float SeaShare = CameraController.LandShare * 0.55f;

    // A second after the last release the view has come back to the land it keeps at rest, give or take a row of cells
    // that lies right on the view's edge, half of it in sight.
    private const float RestShare = CameraController.LandShare * 0.8f;

    [Fact]
    public void At_every_corner_zoom_and_shape_of_screen_the_view_comes_to_rest_with_land_in_it() => Visit(LookOut);

    [Fact]
    public void Dragged_as_far_as_it_goes_every_way_the_view_keeps_land_in_it_while_held_and_after() => Visit(DragOut);

    [Fact]
    public void Flicked_and_pinched_out_again_and_again_the_view_stops_at_the_land_and_comes_back_soon() => Visit(FlickOut);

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

    // From the land's middle at the closest zoom, six quick flicks each way, each one caught before the last one's glide or
    // drift is over and a slow drag on from wherever they stop; then the same with six quick pinches that pan that way.
    // Watches every frame, held and let go, and how much land shows a second after the last release.
    private void FlickOut(string place)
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
            var screen = new Vector2(width, height);
            for (var turn = 0; turn < 16; turn++)
            {
                var pinch = turn >= 8;
                var way = new Vector2(MathF.Round(MathF.Cos(turn * MathF.PI / 4)), MathF.Round(MathF.Sin(turn * MathF.PI / 4)));
                camera.ZoomAsync(camera.ClampSize(0, soft: false), 0.01f, Ease.Linear).Forget();
                Game.Wait(0.1f);
                camera.ScrollToAsync(home, 0.01f, 0, Ease.Linear).Forget();
                Game.Wait(0.1f);
                var name = $"{place}-{width}-{(pinch ? "pinch" : "flick")}-{way.X}{way.Y}";
                var least = 1f;
                for (var flick = 0; flick < 6; flick++)
                {
                    var (from, to) = (middle + (way * screen * 0.25f), middle - (way * screen * 0.25f));
                    least = MathF.Min(least, pinch ? Pinch(map, camera, from, to) : Flick(map, camera, from, to));
                }

                // Wherever the glides stopped, a slow drag on outward meets the same edge.
                var held = turn % 8 == 2 ? Path.Combine(Shots, $"flick-{name}-held.png") : null;
                least = MathF.Min(least, Pull(map, camera, middle, middle - (way * screen * 0.45f), held, watch: 0));

                var rest = 0f;
                for (var end = Game.Engine.Time.Time + 1; Game.Engine.Time.Time < end;)
                {
                    Game.Step();
                    rest = LandShare(map, camera);
                    least = MathF.Min(least, rest);
                }

                if (turn % 4 == 1 || turn % 8 == 2)
                {
                    Game.Screenshot().Save(Path.Combine(Shots, $"flick-{name}.png"));
                }

                if (least < SeaShare || rest < RestShare)
                {
                    faults.Add($"{name}: {least:0.000} land at worst, {rest:0.000} a second after, the view at {camera.Transform.Position}");
                }
            }
        }

        Game.Resize(ScreenShapes.Sizes[1].X, ScreenShapes.Sizes[1].Y);
        Game.Wait(0.5f);
        Assert.True(faults.Count == 0, $"The {place}'s view shows open sea:\n" + string.Join("\n", faults));
    }

    // A flick by the mouse over three frames, let go at once and watched for six frames more; the least land share seen.
    private float Flick(Map map, CameraController camera, Vector2 from, Vector2 to)
    {
        Game.Host.Press(from);
        Game.Step();
        var least = 1f;
        for (var frame = 1; frame <= 3; frame++)
        {
            Game.Host.Move(Vector2.Lerp(from, to, frame / 3f));
            Game.Step();
            least = MathF.Min(least, LandShare(map, camera));
        }

        Game.Host.Release(to);
        return MathF.Min(least, Steps(map, camera, 6));
    }

    // The same with two fingers a little apart that spread as they go, so the view pans and zooms at once.
    private float Pinch(Map map, CameraController camera, Vector2 from, Vector2 to)
    {
        var apart = new Vector2(80, 0);
        Game.Host.Press(from - apart, id: 1);
        Game.Host.Press(from + apart, id: 2);
        Game.Step();
        var least = 1f;
        for (var frame = 1; frame <= 3; frame++)
        {
            var (at, spread) = (Vector2.Lerp(from, to, frame / 3f), apart * (1 + (frame * 0.3f)));
            Game.Host.Move(at - spread, id: 1);
            Game.Host.Move(at + spread, id: 2);
            Game.Step();
            least = MathF.Min(least, LandShare(map, camera));
        }

        var last = apart * 1.9f;
        Game.Host.Release(to - last, id: 1);
        Game.Host.Release(to + last, id: 2);
        return MathF.Min(least, Steps(map, camera, 6));
    }

    private float Steps(Map map, CameraController camera, int frames)
    {
        var least = 1f;
        for (var frame = 0; frame < frames; frame++)
        {
            Game.Step();
            least = MathF.Min(least, LandShare(map, camera));
        }

        return least;
    }

    // One drag by the mouse, a frame at a time, a picture while still held if asked, and a second and a half after letting
    // go, or as long as asked; the least land share seen.
    private float Pull(Map map, CameraController camera, Vector2 from, Vector2 to, string? shot, float watch = 1.5f)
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
        return MathF.Min(least, Watch(map, camera, watch));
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
        var cells = map.TileFlagsTable.Keys.Count(cell =>
            camera.IsInCamera(map.Grid.CellCenterToWorld(new Vector2Int(cell.X, cell.Y)) with { Z = 0 }));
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
