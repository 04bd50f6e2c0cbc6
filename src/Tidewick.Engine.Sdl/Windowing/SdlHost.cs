using SDL;
using Tidewick.Engine.Platform;
using Tidewick.Engine.Platform.Devices;
using Tidewick.Engine.Rendering.Devices;
using Tidewick.Engine.Sdl.Graphics;
using static SDL.SDL3;

namespace Tidewick.Engine.Sdl.Windowing;

/// <summary>
/// The real machine: one native window with its input. Make it on the main thread, and dispose it after its engine.
/// </summary>
public sealed unsafe class SdlHost : IHost, IDisposable
{
    // How soon a minimised game notices a signal; the window's own events wake it at once.
    private const int SuspendedWaitMilliseconds = 200;

    private readonly SdlWindow _window;
    private readonly GlDevice _graphics;
    private readonly SdlEvents _events;
    private readonly QuitSignals _signals;
    private readonly FramePacer _pacer;
    private readonly Queue<MessageBox> _messageBoxes = new();
    private readonly System.Collections.Concurrent.ConcurrentQueue<string> _links = new();
    private readonly bool _uncapped;
    private bool _frameHeld;

    /// <exception cref="StartupException">There is no display, or no OpenGL 3.3.</exception>
    public SdlHost(WindowSettings settings)
    {
        _window = new SdlWindow(settings);
        _uncapped = settings.Uncapped;
        _graphics = new GlDevice(name => SDL_GL_GetProcAddress(name))
        {
            IsScreenGone = () => _window.IsGone,
            BeforeDrawing = ShowHeldFrame,
        };
        _events = new SdlEvents(_window.ToPixels);
        _signals = new QuitSignals();
        _pacer = new FramePacer(Time);
        X11WindowLoss.Watch(_window.Handle, () => WindowLost?.Invoke());
        Log.Debug($"Drawing {ScreenSize.X}x{ScreenSize.Y} pixels with {_graphics.Name} on {SDL_GetCurrentVideoDriver()}.");
    }

    /// <summary>
    /// Ends the game as a quit does, when the window was destroyed from outside and the display cannot be used again, as
    /// when a window manager kills it. It runs once, on the main thread, in place of whatever the frame was doing; the
    /// process ends as it returns, cleanly. Without it the process just ends.
    /// </summary>
    public Action? WindowLost { get; set; }

    public TimeProvider Time => TimeProvider.System;

    public Vector2Int ScreenSize => _window.PixelSize;

    public Rect SafeArea => _window.SafeArea;

    public DisplayMetrics? Display => _window.Metrics;

    public IGraphicsDevice Graphics => _graphics;

    public string Clipboard
    {
        get => SDL_GetClipboardText() ?? "";
        set => SDL_SetClipboardText(value);
    }

    /// <summary>The window is hidden at first, so that a start that fails never shows it.</summary>
    public void ShowWindow() => _window.Show();

    /// <summary>
    /// Runs one frame and sleeps until the next is due. The frame is shown as the next one begins to draw, once the game has
    /// updated that one: a software driver fills in the pixels meanwhile, where showing the frame at once would wait for them.
    /// </summary>
    public void Step(GameEngine engine)
    {
        var lifeCycle = engine.LifeCycle;
        engine.RunFrame();

        // A frame that drew nothing shows the one before as it ends.
        ShowHeldFrame();
        if (!lifeCycle.IsPaused)
        {
            _graphics.Flush();
            _frameHeld = true;
        }

        if (lifeCycle.IsSuspended)
        {
            // No frame follows soon to show the one held.
            ShowHeldFrame();
            SDL_WaitEventTimeout(null, SuspendedWaitMilliseconds);
            return;
        }

        if (_uncapped)
        {
            return;
        }

        var rest = _pacer.NextRest(lifeCycle.TargetFrameRate > 0 ? lifeCycle.TargetFrameRate : _window.RefreshRate);
        SDL_DelayNS((ulong)rest.TotalNanoseconds);
    }

    private void ShowHeldFrame()
    {
        if (_frameHeld)
        {
            _frameHeld = false;
            _window.Present();
        }
    }

    public void ShowMessageBox(MessageBox box) => _messageBoxes.Enqueue(box);

    /// <summary>A link for the game, as if the system had opened it with the running game. Any thread.</summary>
    public void OpenLink(string link) => _links.Enqueue(link);

    public void OpenUrl(string url)
    {
        if (!SDL_OpenURL(url))
        {
            Log.Warning($"A link could not be opened: {SDL_GetError()}");
        }
    }

    public void Dispose()
    {
        X11WindowLoss.Forget();
        _graphics.Dispose();
        _window.Dispose();
        _signals.Dispose();
    }

    void IHost.CollectEvents(Queue<HostEvent> events)
    {
        if (_messageBoxes.TryDequeue(out var box))
        {
            box.Dismissed.InvokeGuarded(SdlMessageBox.Show(box, _window.Handle));
        }

        SDL_PumpEvents();
        _window.Measure();
        SDL_Event next;
        while (SDL_PollEvent(&next))
        {
            if (_events.Translate(next, ScreenSize) is { } translated)
            {
                events.Enqueue(translated);
            }
        }

        while (_links.TryDequeue(out var link))
        {
            events.Enqueue(new HostEvent(HostEventKind.LinkOpened) { Link = link });
        }

        if (_signals.HasArrived || _window.IsGone)
        {
            events.Enqueue(new HostEvent(HostEventKind.QuitRequested));
        }
    }

    void IHost.SetTextInput(Rect? screenArea)
    {
        if (screenArea is not { } pixels)
        {
            SDL_StopTextInput(_window.Handle);
            return;
        }

        var area = _window.ToPoints(pixels);
        SDL_SetTextInputArea(_window.Handle, &area, 0);
        SDL_StartTextInput(_window.Handle);
    }

    void IHost.KeepScreenAwake(bool awake) => _ = awake ? SDL_DisableScreenSaver() : SDL_EnableScreenSaver();
}
