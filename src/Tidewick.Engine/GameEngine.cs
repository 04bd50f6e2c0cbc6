/*
 * Builds the systems of a running game, drives its frames and takes it all down again. The
 * constructor publishes the instance as the process-wide current engine and then creates the
 * systems, many of which receive the frame loop. RunFrame advances the clock and runs that loop,
 * unless the life cycle is suspended. Systems that need disposal are pushed on a stack as they are
 * created, and Stop unwinds it both after a failed construction and on Dispose. Only one engine
 * can exist at a time.
 */
using System.Globalization;
using Tidewick.Engine.Animation;
using Tidewick.Engine.Animation.Tweening;
using Tidewick.Engine.Assets;
using Tidewick.Engine.Audio;
using Tidewick.Engine.Input;
using Tidewick.Engine.Input.Colliders;
using Tidewick.Engine.Platform;
using Tidewick.Engine.Platform.Devices;
using Tidewick.Engine.Platform.Storage;
using Tidewick.Engine.Platform.Web;
using Tidewick.Engine.Rendering;
using Tidewick.Engine.Rendering.Art;
using Tidewick.Engine.Tasks;
using Tidewick.Engine.Text;
using Tidewick.Engine.Timing;
using Tidewick.Engine.UI;

namespace Tidewick.Engine;

/// <summary>
/// One running game. All engine state hangs off this object, so disposing it leaves the process ready for the next.
/// </summary>
public sealed class GameEngine : IDisposable
{
    private static GameEngine? _current;

    private readonly Stack<IDisposable> _owned = new();
    private readonly HostEventPump _hostEvents;

    public GameEngine(IHost host, EngineOptions options)
    {
        // Tested before anything is assigned and outside the try block, so a refused second engine
        // leaves the running one untouched.
        if (_current != null)
        {
            throw new InvalidOperationException("Another engine is still running in this process.");
        }

        // Set before the systems are built, so code that runs during their construction can
        // already use Current.
        _current = this;
        // Numbers and dates are then read and written alike on every device, also on threads that
        // set no culture of their own.
        CultureInfo.CurrentCulture = CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;

        Host = host;
        Options = options;
        try
        {
            // The order matters: a system must come after those passed to it, such as Time before
            // Tasks and LifeCycle before Mixer. Steps added to the same phase run in the order of
            // adding, so moving a line may also change the order within a frame.
            Time = new FrameClock(host.Time);
            Random = options.RandomSeed is { } seed ? new Random(seed) : new Random();
            Tasks = Own(new GameTaskScheduler(Loop, Time));
            Assets = new AssetLibrary(options, Loop);
            Animation = new AnimationSystem(Loop);
            Tweens = new TweenRunner(Loop);
            Input = new InputState(host);
            LifeCycle = new LifeCycle(host, options.LaunchLink);
            _hostEvents = new HostEventPump(host, Input, LifeCycle);
            Loop.Add(FramePhase.HostEvents, _hostEvents.BeginFrame);
            Preferences = Own(new PreferenceFile(options.Data.Preferences));
            // Both preference files are saved when a pause is announced, without waiting for their
            // disposal.
            LifeCycle.PauseAnnounced += Preferences.Save;
            ProtectedPreferences = Own(new PreferenceFile(options.Data.ProtectedPreferences, ownerOnly: true));
            LifeCycle.PauseAnnounced += ProtectedPreferences.Save;
            Device = new PresentedDevice(options);
            Http = Own(new HttpService(Loop, Tasks, host));
            Mixer = Own(new Mixer(LifeCycle));
            Rendering = Own(new RenderSystem(Loop, host));
            Art = Own(new ArtAtlas(Loop, host, Rendering, options.Data));
            Assets.AddFormat(new SvgFormat(Art));
            UI = new UISystem(Loop, Input);
            Text = Own(new TextSystem(Assets));

            // Systems are disposed in the reverse order, so the stage empties while the others still serve its objects.
            Stage = Own(new Stage(Loop));
        }
        catch
        {
            // Disposes what was already built and clears the current engine, so another can be
            // constructed after the failure.
            Stop();
            throw;
        }
    }

    public static GameEngine Current => _current ?? throw new InvalidOperationException("No engine is running.");

    public static bool IsRunning => _current != null;

    public IHost Host { get; }

    public EngineOptions Options { get; }

    /// <summary>
    /// Initialised before the constructor's body runs, so it is there for the first system that
    /// takes it.
    /// </summary>
    public FrameLoop Loop { get; } = new();

    public AssetLibrary Assets { get; }

    public InputState Input { get; }

    public ColliderSet Colliders { get; } = new();

    public LifeCycle LifeCycle { get; }

    public PresentedDevice Device { get; }

    public HttpService Http { get; }

    public Mixer Mixer { get; }

    public RenderSystem Rendering { get; }

    public TextSystem Text { get; }

    public GameTaskScheduler Tasks { get; }

    public Stage Stage { get; }

    /// <summary>For other threads, under which the engine may stop between a test and a use.</summary>
    internal static GameEngine? Running => _current;

    internal UISystem UI { get; }

    internal PreferenceFile Preferences { get; }

    internal PreferenceFile ProtectedPreferences { get; }

    internal AnimationSystem Animation { get; }

    internal TweenRunner Tweens { get; }

    internal ArtAtlas Art { get; }

    internal FrameClock Time { get; }

    internal Random Random { get; }

    /// <summary>Runs one frame, unless the game is suspended; then it only listens for the resume or the quit.</summary>
    public void RunFrame()
    {
        // Also catches a frame after Dispose, since Stop has cleared the current engine by then.
        ObjectDisposedException.ThrowIf(_current != this, this);
        if (LifeCycle.IsSuspended)
        {
            _hostEvents.RunSuspended();
        }

        // Tested again instead of using an else, because RunSuspended may have met the resume; the
        // frame then runs in this same call.
        if (!LifeCycle.IsSuspended)
        {
            Time.BeginFrame();
            Loop.Run();
        }
    }

    public void Dispose()
    {
        // A second call finds no match and does nothing. The quit is announced first, while the
        // systems still work.
        if (_current == this)
        {
            LifeCycle.AnnounceQuit();
            Stop();
        }
    }

    private void Stop()
    {
        while (_owned.TryPop(out var system))
        {
            // Each system is popped before it is disposed, and one that throws is logged without
            // keeping the rest from their turn.
            Log.Guard(system.Dispose);
        }

        Statics.Reset();
        // Cleared last, so that systems can still reach Current while they are disposed.
        _current = null;
    }

    private T Own<T>(T system)
        where T : IDisposable
    {
        _owned.Push(system);
        return system;
    }
}
