using SkiaSharp;
using Tidewick.Engine.Injection;
using Tidewick.Engine.Input.Colliders;
using Tidewick.Engine.Rendering;
using Tidewick.Engine.UI.Events;
using Tidewick.Game.Core.Events;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Expedition;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Entities.Behaviours;
using Tidewick.Game.Expedition.Map.Input;
using Tidewick.Game.Location.Input;
using Tidewick.Game.Town.Core;
using Tidewick.Game.UI.Core;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Story;

/// <summary>
/// Watches a player's taps on a map: each one must land on what the player sees under the pointer, the entity whose
/// drawing is front-most at that pixel, or the interface drawn over the map there. The front-most drawing is found by
/// hiding the drawings that cover the point, front first, until the pixel changes. The witness also keeps the wall-clock
/// time between taps, which is how long the player waited, step by step.
/// </summary>
public sealed class TapWitness(GameDriver game, StoryTrace trace) : ITapWitness
{
    private const float Changed = 0.02f;

    private readonly List<string> _mistaps = [];
    private readonly List<WaitStep> _steps = [];
    private Container? _listening;
    private IEntity? _taken;
    private Seen _seen;
    private HashSet<IEntity> _near = [];
    private DateTimeOffset _lastTap;
    private int _taps;
    private int _forgiven;
    private string _doing = "";

    /// <summary>Runs before each tap is looked at, as a look round the screen that the tap is about to change.</summary>
    public Action? Looking { get; set; }

    /// <summary>Each tap that another object than the one under the pointer took, described.</summary>
    public IReadOnlyList<string> Mistaps => _mistaps;

    /// <summary>The steps played so far, with their waits.</summary>
    public IReadOnlyList<WaitStep> Steps => _steps;

    /// <summary>How many taps the witness has seen.</summary>
    public int Taps => _taps;

    private DateTimeOffset Now => game.Host.Time.UtcNow;

    /// <summary>Notes that the player found nothing to do, and let the clock run, with a picture of what the screen showed.</summary>
    public void Stalled()
    {
        if (_steps.Count > 0)
        {
            _steps[^1].Stalls++;
        }

        var stalls = _steps.Sum(static step => step.Stalls);
        GameEngine.Current.Rendering.Capture().Save(Path.Combine(trace.Folder, $"stall-{stalls:00}.png"));
        trace.Write($"  picture stall-{stalls:00}");
    }

    /// <summary>Starts counting the waits of a new step of the journey.</summary>
    public void Begin(string step)
    {
        _steps.Add(new WaitStep(step, Now));
        _lastTap = Now;
    }

    public void Before(Vector2 point)
    {
        Looking?.Invoke();
        NoteWait();
        _taps++;
        _taken = null;
        _seen = default;
        if (ContainerContext.Instance.Container is not { } scene || !scene.TryResolve<IExpeditionContext>(out _)
            && !scene.TryResolve<MetaStateContext>(out _))
        {
            return;
        }

        Listen(scene);
        _seen = Look(point);
        _near = _seen is { Before: not null, Entity: null, Interface: null } ? Near(point) : [];
    }

    public void After(Vector2 point)
    {
        var taken = _taken;
        _taken = null;
        if (_seen.Before == null)
        {
            return;
        }

        // Two taps that another object takes are meant so, and are written down as forgiven: one on a character that
        // takes no taps, for what it walks before, and one on the ground within a drawing's reach, for that drawing.
        var (fault, forgiven) = (_seen, taken) switch
        {
            ({ Interface: { } panel }, { } entity) => ($"a tap on {panel} fell through to {Name(entity)}", false),
            ({ Entity: { } drawn }, { } entity) when entity != drawn => ($"a tap on {Name(drawn)} went to {Name(entity)}", IsPassedBy(drawn)),
            ({ Entity: null, Interface: null }, { } entity) => ($"a tap on {_seen.Drawing ?? "bare ground"} went to {Name(entity)}",
                _near.Contains(entity)),
            _ => (null, false),
        };
        if (fault == null)
        {
            return;
        }

        if (forgiven)
        {
            _forgiven++;
            trace.Write($"  forgiven: {fault}, at {point}");
            return;
        }

        _mistaps.Add($"{fault}, at {point}");
        trace.Write($"  mistap: {fault}, at {point}");
        SaveMarked(_seen.Before!, point, Path.Combine(trace.Folder, $"mistap-{_mistaps.Count:00}.png"));
    }

    /// <summary>Writes every step's waits and the taps that went astray to the trace, and returns them as lines.</summary>
    public List<string> Report()
    {
        NoteWait();
        List<string> lines = [.. _steps.Select(static step => step.ToString())];
        lines.Add($"longest wait: {_steps.MaxBy(static step => step.Longest)}");
        lines.Add($"{_taps} taps, {_mistaps.Count} on another object than the one under the pointer, {_forgiven} forgiven as meant for it; drags are not judged");
        lines.AddRange(_mistaps.Select(static mistap => "  " + mistap));
        foreach (var line in lines)
        {
            trace.Write(line);
        }

        return lines;
    }

    private void NoteWait()
    {
        if (_steps.Count > 0)
        {
            _steps[^1].Note(_lastTap, Now, _doing);
        }

        _lastTap = Now;
        _doing = trace.Last;
    }

    // Hears the entity that the map's input takes a tap for, in the scene's own container, which ends with the scene.
    private void Listen(Container scene)
    {
        if (_listening != scene)
        {
            _listening = scene;
            scene.Inject(new Listener(entity => _taken = entity));
        }
    }

    private static Seen Look(Vector2 point)
    {
        var picture = GameEngine.Current.Rendering.Capture();
        if (UIEvents.TopHit(point) is { } panel && !RaycastUtility.IsCoveredByWorld(panel.SceneObject, point))
        {
            return new Seen(picture, null, Describe(panel.SceneObject), null);
        }

        if (Camera.Of(Layer.Default) is not { } camera)
        {
            return new Seen(picture, null, null, null);
        }

        return FrontAt(point, camera, picture);
    }

    // What is drawn front-most at the pixel, found by hiding what covers it, front first, until the pixel changes.
    private static Seen FrontAt(Vector2 point, Camera camera, Picture picture)
    {
        var world = camera.ScreenToWorld(point).XY;
        var covering = GameEngine.Current.Stage.FindAll<Renderer>()
            .Where(renderer => renderer.IsVisible && Camera.Of(renderer.SceneObject.Layer) == camera && renderer.Bounds.Contains(world))
            .ToList();
        covering.Sort(static (a, b) => Drawable.CompareDrawOrder(b, a));
        var pixel = ((int)point.X, (int)point.Y);
        var before = picture[pixel.Item1, pixel.Item2].ToVector4().AsVector3();
        foreach (var renderer in covering)
        {
            renderer.Enabled = false;
            var after = Pixel(pixel);
            renderer.Enabled = true;
            if (Vector3.Distance(before, after) > Changed)
            {
                return new Seen(picture, renderer.GetComponentInParents<IEntity>(), null, Describe(renderer.SceneObject));
            }
        }

        return new Seen(picture, null, null, null);
    }

    // The entities drawn front-most round a point of bare ground, within the few pixels by which a drawing's edge, or a gap
    // between its leaves, still reads as the thing itself: the map's input gives such taps to the drawing on purpose.
    private static HashSet<IEntity> Near(Vector2 point)
    {
        HashSet<IEntity> near = [];
        if (Camera.Of(Layer.Default) is not { } camera)
        {
            return near;
        }

        var world = camera.ScreenToWorld(point).XY;
        var reach = Vector2.Distance(point, camera.WorldToScreen(new Vector3(world + new Vector2(Collider.DrawingReach, 0), 0)).XY);
        var picture = GameEngine.Current.Rendering.Capture();
        for (var step = 0; step < 16; step++)
        {
            var angle = step * MathF.PI / 4;
            var around = point + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * reach * (step < 8 ? 0.5f : 1));
            if (new Rect(Vector2.Zero, picture.Size).Contains(around) && FrontAt(around, camera, picture) is { Entity: { } entity })
            {
                near.Add(entity);
            }
        }

        return near;
    }

    private static Vector3 Pixel((int X, int Y) at) => GameEngine.Current.Rendering.Capture()[at.X, at.Y].ToVector4().AsVector3();

    // A character that takes no taps walks among the map's things, and a tap on it is for what it stands before, as a
    // player tapping the thing behind it means.
    private static bool IsPassedBy(IEntity drawn) => drawn.Behaviour is Character && !TakesTaps(drawn);

    private static bool TakesTaps(IEntity entity) => ExpeditionsInputModule.TakesTaps(entity.SceneObject);

    private static string Name(IEntity entity) => $"{string.Join(",", entity.Tags ?? [])} at {entity.AxialPosition}";

    private static string Describe(SceneObject drawn) =>
        drawn.GetComponentInParents<UIComponent>() is { } owner ? $"{owner.SceneObject.Name}/{drawn.Name}" : drawn.Name;

    /// <summary>What was under the pointer as the tap began: an entity's drawing, the interface, or some other drawing.</summary>
    private readonly record struct Seen(Picture? Before, IEntity? Entity, string? Interface, string? Drawing);

    // The screen before the tap, with a ring round the tapped pixel.
    private static void SaveMarked(Picture picture, Vector2 point, string path)
    {
        using var bitmap = SKBitmap.Decode(picture.ToPng());
        using (var canvas = new SKCanvas(bitmap))
        using (var ring = new SKPaint { Color = SKColors.Magenta, IsStroke = true, StrokeWidth = 3, IsAntialias = true })
        {
            canvas.DrawCircle(point.X, picture.Size.Y - point.Y, 14, ring);
        }

        using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, png.ToArray());
    }

    private sealed class Listener(Action<IEntity> taken)
    {
        [EventHandler(TapEvent.ENTITY)]
        private void OnTap(TapEvent tap) => taken(tap.Entity);
    }
}
