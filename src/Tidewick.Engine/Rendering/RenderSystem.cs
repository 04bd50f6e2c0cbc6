using Tidewick.Engine.Platform;
using Tidewick.Engine.Rendering.Devices;

namespace Tidewick.Engine.Rendering;

/// <summary>Draws everything in view, in one order across all cameras. Without a graphics device it draws nothing.</summary>
public sealed class RenderSystem : IDisposable
{
    private readonly IHost _host;
    private readonly DrawList _list = new();
    private readonly List<(int Turn, Material Material)> _postPasses = [];
    private IGraphicsDevice? _usedDevice;

    internal RenderSystem(FrameLoop loop, IHost host)
    {
        _host = host;
        Order = new DrawOrder(Cameras);
        loop.Add(FramePhase.BeforeRender, AnnounceRender);
        loop.Add(FramePhase.Draw, DrawFrame);
    }

    /// <summary>Raised in every frame after layout, with or without a device: the last chance to move something.</summary>
    public event Action? BeforeRender;

    /// <summary>Samples a pixel for the whole screen: 2, 4 or 8, as far as the device can, or 0 for no multisampling.</summary>
    public int Multisamples { get; set; }

    /// <summary>True while a picture is taken: whoever makes pixels in the background must finish them now.</summary>
    public bool IsFinalQuality { get; private set; }

    /// <summary>True while a loading screen has the art made: whatever it takes, nothing need follow later.</summary>
    public bool IsPreparing { get; private set; }

    /// <summary>Whether shapes that later opaque art hides are left out. Off, a test gets every shape drawn.</summary>
    internal bool Hides
    {
        get => _list.Hides;
        set => _list.Hides = value;
    }

    /// <summary>Whether shapes may be drawn out of order where that changes no pixel. Off, a test gets the plain picture.</summary>
    internal bool Regroups
    {
        get => _list.Regroups;
        set => _list.Regroups = value;
    }

    internal CameraSet Cameras { get; } = new();

    internal DrawOrder Order { get; }

    /// <summary>
    /// Adds the enabled renderers of a camera whose paint at a point of the world hides at least the given share of what lies
    /// behind, as a tap asks what the player sees under it. Only those that can tell where they have paint count: a tile map
    /// or a text, which cannot, is left out. It looks at everything enabled, so it is for a tap, not for every frame.
    /// </summary>
    public void FindOpaqueAt(Vector2 worldPoint, Camera camera, float opacity, List<Renderer> found) =>
        Order.FindOpaqueAt(worldPoint, camera, opacity, found);

    /// <summary>Draws the scene as it stands, at final quality, into a picture. No time passes and no layout runs.</summary>
    public Picture Capture()
    {
        var device = _host.PictureGraphics ?? throw new InvalidOperationException("This host cannot take pictures.");
        IsFinalQuality = true;
        try
        {
            DrawWith(device);
            return device.Read();
        }
        finally
        {
            IsFinalQuality = false;
        }
    }

    public void Dispose() => _usedDevice?.Reset();

    /// <summary>
    /// Goes through the drawing of everything enabled, in view or not, and presents nothing, so that the art it shows is
    /// made at the size it is shown at. It may take long: it is for a loading screen, after which nothing new shows up
    /// half-made or holds up the frame that first shows it. Without a graphics device it does nothing.
    /// </summary>
    public void PrepareArt()
    {
        if (_host.Graphics == null || _host.ScreenSize is not { X: > 0, Y: > 0 })
        {
            return;
        }

        IsPreparing = true;
        try
        {
            _list.Begin(_host.ScreenSize);
            DrawGuarded(Order.LineUp(everywhere: true));
            _list.Finish();
        }
        finally
        {
            IsPreparing = false;
        }
    }

    internal DrawFrame Record()
    {
        var turns = Order.LineUp();
        _list.Begin(_host.ScreenSize);
        PlanPostPasses(turns);
        var drawn = 0;
        foreach (var (turn, material) in _postPasses)
        {
            DrawGuarded(turns[drawn..turn]);
            _list.AddPostPass(material);
            drawn = turn;
        }

        DrawGuarded(turns[drawn..]);
        return _list.Finish() with
        {
            Background = Cameras.Background,
            Multisamples = Cameras.AllowMultisampling ? Multisamples : 0,
            Time = (float)Clock.Time,
        };
    }

    private void AnnounceRender()
    {
        foreach (var listener in Delegate.EnumerateInvocationList(BeforeRender))
        {
            Log.Guard(listener);
        }
    }

    private void DrawFrame()
    {
        if (_host.Graphics is { } device && _host.ScreenSize is { X: > 0, Y: > 0 })
        {
            DrawWith(device);
        }
    }

    private void DrawWith(IGraphicsDevice device)
    {
        _usedDevice = device;
        device.Draw(Record());
    }

    // Each pass follows its camera's last drawable, so that a UI above the world is left as it is.
    private void PlanPostPasses(ReadOnlySpan<DrawOrder.Turn> turns)
    {
        _postPasses.Clear();
        foreach (var camera in Cameras.All)
        {
            if (camera.PostMaterial is { } material)
            {
                var end = turns.Length;
                while (end > 0 && turns[end - 1].Camera != camera)
                {
                    end--;
                }

                _postPasses.Add((end, material));
            }
        }

        _postPasses.Sort(static (a, b) => a.Turn - b.Turn);
    }

    private void DrawGuarded(ReadOnlySpan<DrawOrder.Turn> turns)
    {
        for (var next = 0; next < turns.Length; next++)
        {
            try
            {
                Draw(turns, ref next);
            }
            catch (Exception exception)
            {
                Log.Error($"{turns[next].Drawable} could not be drawn: {exception.Message}", exception);
                _list.PopAll();
                _list.Target(BatchKind.Color);
            }
        }
    }

    // Leaves next at the drawable that threw, if one does.
    private void Draw(ReadOnlySpan<DrawOrder.Turn> turns, ref int next)
    {
        Camera? camera = null;
        _list.LookThrough(null);
        for (; next < turns.Length; next++)
        {
            if (turns[next].Camera != camera)
            {
                camera = turns[next].Camera;
                _list.LookThrough(camera);
            }

            turns[next].Drawable.Draw(_list);
            _list.PopAll();
        }
    }
}
