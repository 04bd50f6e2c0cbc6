using SDL;
using SkiaSharp;
using Svg.Skia;
using Tidewick.Engine.Platform;
using Tidewick.Engine.Platform.Devices;
using static SDL.SDL3;

namespace Tidewick.Engine.Sdl.Windowing;

/// <summary>
/// The native window and its OpenGL context. SDL counts in points from the top left; the engine in pixels from below.
/// </summary>
internal sealed unsafe class SdlWindow : IDisposable
{
    private const int IconSize = 128;
    private const float DesktopDotsPerInch = 96;

    private readonly Task<byte[]>? _icon;
    private readonly WaylandConnection _wayland;
    private SDL_GLContextState* _context;

    /// <summary>It stays hidden until <see cref="Show"/>.</summary>
    public SdlWindow(WindowSettings settings)
    {
        // The first SVG of a process takes a quarter of a second, which the rest of the start can use.
        _icon = File.Exists(settings.IconPath) ? Task.Run(() => DrawIcon(settings.IconPath)) : null;
        try
        {
            ConnectToDisplay(settings.Title);
            Create(settings.Title, ScaleForDisplay(settings.Size));
        }
        catch (StartupException)
        {
            Dispose();
            throw;
        }

        _wayland = new WaylandConnection(Handle);
        SDL_SetWindowMinimumSize(Handle, WindowSettings.MinimumSize.X, WindowSettings.MinimumSize.Y);
        SDL_GL_SetSwapInterval(settings.Uncapped ? 0 : 1);
        Measure();
    }

    public SDL_Window* Handle { get; private set; }

    public Vector2Int PixelSize { get; private set; }

    public Rect SafeArea { get; private set; }

    public float RefreshRate
    {
        get
        {
            var mode = SDL_GetCurrentDisplayMode(SDL_GetDisplayForWindow(Handle));
            return mode != null && mode->refresh_rate > 0 ? mode->refresh_rate : 60;
        }
    }

    /// <summary>
    /// A desktop display names no physical density; the system's scale of its content stands for it, against the 96 dots
    /// per inch of an unscaled one.
    /// </summary>
    public DisplayMetrics Metrics
    {
        get
        {
            var scale = SDL_GetWindowDisplayScale(Handle);
            var dotsPerInch = DesktopDotsPerInch * (scale > 0 ? scale : 1);
            return new DisplayMetrics(dotsPerInch, dotsPerInch, (int)MathF.Round(RefreshRate));
        }
    }

    private float Density => SDL_GetWindowPixelDensity(Handle);

    /// <summary>Called between frames, so that one frame sees one size.</summary>
    public void Measure()
    {
        int width, height;
        SDL_GetWindowSizeInPixels(Handle, &width, &height);
        PixelSize = new Vector2Int(Math.Max(width, 1), Math.Max(height, 1));

        SDL_Rect safe;
        SafeArea = SDL_GetWindowSafeArea(Handle, &safe)
            ? Rect.Between(ToPixels(safe.x, safe.y), ToPixels(safe.x + safe.w, safe.y + safe.h))
            : new Rect(Vector2.Zero, PixelSize);
    }

    public Vector2 ToPixels(float x, float y) => new(x * Density, PixelSize.Y - (y * Density));

    public SDL_Rect ToPoints(Rect pixels) => new()
    {
        x = (int)(pixels.X / Density),
        y = (int)((PixelSize.Y - pixels.Top) / Density),
        w = (int)(pixels.Width / Density),
        h = (int)(pixels.Height / Density),
    };

    public void Show()
    {
        if (_icon != null)
        {
            Log.Guard(() => SetIcon(_icon.GetAwaiter().GetResult()));
        }

        SDL_ShowWindow(Handle);
    }

    /// <summary>Shows the frame drawn, unless the compositor or the window has gone.</summary>
    public void Present()
    {
        if (!_wayland.IsLost && !IsAbandoned)
        {
            SDL_GL_SwapWindow(Handle);
        }
    }

    /// <summary>Whether the context has let go of a window that was destroyed from outside.</summary>
    public bool IsAbandoned { get; private set; }

    /// <summary>Whether the window is known to be destroyed from outside; if so, the context lets go of it.</summary>
    public bool IsGone
    {
        get
        {
            if (X11WindowLoss.LookForDestruction())
            {
                Abandon();
            }

            return IsAbandoned;
        }
    }

    /// <summary>
    /// Lets the context go of a window that is gone, since the software driver crashes when it fills in a frame drawn into
    /// one. With no context current, whatever the quit still draws or frees goes nowhere, and the context is destroyed whole.
    /// </summary>
    private void Abandon()
    {
        if (!IsAbandoned)
        {
            IsAbandoned = true;
            SDL_GL_MakeCurrent(Handle, null);
        }
    }

    public void Dispose()
    {
        if (_context != null)
        {
            SDL_GL_DestroyContext(_context);
        }

        SDL_DestroyWindow(Handle);
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
    }

    private static void ConnectToDisplay(string title)
    {
        SDL_SetAppMetadataProperty(SDL_PROP_APP_METADATA_NAME_STRING, title);
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        SDL_SetHint(SDL_HINT_TOUCH_MOUSE_EVENTS, "0");
        SDL_SetHint(SDL_HINT_MOUSE_TOUCH_EVENTS, "0");
        SDL_SetHint(SDL_HINT_MOUSE_AUTO_CAPTURE, "1");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        SDL_SetHint(SDL_HINT_VIDEO_ALLOW_SCREENSAVER, "1");
        if (OperatingSystem.IsLinux())
        {
            // Left to itself, SDL falls back on drivers that show nothing, and the game would run unseen.
            var hasWayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") != null;
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, hasWayland ? "x11,wayland" : "x11");
            X11ClickEchoes.Suppress();
        }

        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO))
        {
            throw new StartupException($"There is no display to open the window on ({SDL_GetError()}).");
        }
    }

    // Where points are pixels, as on Windows and X11, a dense display asks for more of them.
    private static Vector2Int ScaleForDisplay(Vector2Int size)
    {
        var display = SDL_GetPrimaryDisplay();
        SDL_Rect room;
        if (!SDL_GetDisplayUsableBounds(display, &room))
        {
            return size;
        }

        var mostThatFits = Math.Min((float)room.w / size.X, (float)room.h / size.Y);
        var scale = Math.Max(1, Math.Min(SDL_GetDisplayContentScale(display), mostThatFits));
        return new Vector2Int((int)(size.X * scale), (int)(size.Y * scale));
    }

    private void Create(string title, Vector2Int size)
    {
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_FLAGS, (int)SDL_GLContextFlag.SDL_GL_CONTEXT_FORWARD_COMPATIBLE_FLAG);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 24);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_ALPHA_SIZE, 0);

        const SDL_WindowFlags Flags = SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL_WindowFlags.SDL_WINDOW_RESIZABLE
            | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY | SDL_WindowFlags.SDL_WINDOW_HIDDEN;
        Handle = SDL_CreateWindow(title, size.X, size.Y, Flags);
        _context = Handle == null ? null : SDL_GL_CreateContext(Handle);
        if (_context == null)
        {
            throw new StartupException($"The game needs OpenGL 3.3, which this display does not offer ({SDL_GetError()}).");
        }
    }

    private static byte[] DrawIcon(string path)
    {
        using var drawing = new SKSvg();
        var picture = drawing.Load(path) ?? throw new InvalidDataException($"{path} is no SVG drawing.");
        using var bitmap = new SKBitmap(IconSize, IconSize, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        canvas.Scale(IconSize / picture.CullRect.Width, IconSize / picture.CullRect.Height);
        canvas.DrawPicture(picture);
        return bitmap.Bytes;
    }

    private void SetIcon(byte[] pixels)
    {
        fixed (byte* first = pixels)
        {
            var rowBytes = pixels.Length / IconSize;
            var surface = SDL_CreateSurfaceFrom(IconSize, IconSize, SDL_PIXELFORMAT_RGBA32, (nint)first, rowBytes);
            SDL_SetWindowIcon(Handle, surface);
            SDL_DestroySurface(surface);
        }
    }
}
