using SDL;
using Tidewick.Engine.Rendering;
using Tidewick.Engine.Rendering.Devices;
using static SDL.SDL3;

namespace Tidewick.Engine.Sdl.Graphics;

/// <summary>
/// OpenGL without a display, for pictures, tests and benchmarks. One serves a whole process, engine after engine, on whichever
/// thread runs them. A process that uses it cannot also open a window.
/// </summary>
public sealed unsafe class OffscreenGraphics : IGraphicsDevice
{
    private static readonly Lazy<OffscreenGraphics> Instance = new(() => new OffscreenGraphics());

    private readonly SDL_Window* _window;
    private readonly SDL_GLContextState* _context;
    private readonly GlDevice _device;
    private int _borrowings;

    private OffscreenGraphics()
    {
        // That driver needs EGL, which Windows and macOS lack. They always have a display to hide a window on.
        if (OperatingSystem.IsLinux())
        {
            SDL_SetHintWithPriority(SDL_HINT_VIDEO_DRIVER, "offscreen", SDL_HintPriority.SDL_HINT_OVERRIDE);
        }

        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        Require(SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO));
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_FLAGS, (int)SDL_GLContextFlag.SDL_GL_CONTEXT_FORWARD_COMPATIBLE_FLAG);
        _window = SDL_CreateWindow("Tidewick", 16, 16, SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL_WindowFlags.SDL_WINDOW_HIDDEN);
        Require(_window != null);
        _context = SDL_GL_CreateContext(_window);
        Require(_context != null);
        using var context = Borrow();
        _device = new GlDevice(FindFunction, toWindow: false);
    }

    /// <summary>Made at first use, which throws <see cref="NotSupportedException"/> where there is no OpenGL 3.3.</summary>
    public static OffscreenGraphics Shared => Instance.Value;

    /// <inheritdoc cref="GlDevice.Name"/>
    public string Name => _device.Name;

    public static nint FindFunction(string name) => SDL_GL_GetProcAddress(name);

    /// <inheritdoc cref="GlDevice.Culls"/>
    public bool Culls
    {
        get => _device.Culls;
        set => _device.Culls = value;
    }

    /// <summary>Makes the context current on this thread for a scope, for calling OpenGL directly. Scopes may nest.</summary>
    public Borrowing Borrow()
    {
        if (_borrowings == 0)
        {
            Require(SDL_GL_MakeCurrent(_window, _context));
        }

        _borrowings++;
        return new Borrowing(this);
    }

    public void Draw(DrawFrame frame)
    {
        using var context = Borrow();
        _device.Draw(frame);
    }

    public Picture Read()
    {
        using var context = Borrow();
        return _device.Read();
    }

    public void Reset()
    {
        using var context = Borrow();
        _device.Reset();
    }

    private static void Require(bool succeeded)
    {
        if (!succeeded)
        {
            throw new NotSupportedException($"OpenGL 3.3 is not available for drawing off screen: {SDL_GetError()}");
        }
    }

    private void GiveBack()
    {
        if (--_borrowings == 0)
        {
            SDL_GL_MakeCurrent(_window, null);
        }
    }

    public readonly struct Borrowing(OffscreenGraphics owner) : IDisposable
    {
        public void Dispose() => owner.GiveBack();
    }
}
