using System.Runtime.CompilerServices;
using Tidewick.Engine;
using Tidewick.Engine.Audio;
using Tidewick.Engine.Injection;
using Tidewick.Engine.Platform;
using Tidewick.Engine.Platform.Notifications;
using Tidewick.Engine.Rendering;
using Tidewick.Engine.Sdl.Graphics;
using Tidewick.Game;
using Tidewick.Sandbox;

namespace Tidewick.Tools.Driving;

/// <summary>
/// Runs the real game with its real content, headless and faster than real time, on a data folder of its own. What a player
/// does with it is in <see cref="PlayerActions"/>, and what there is to see in <see cref="ElementSearch"/>.
/// </summary>
public sealed class GameDriver : IDisposable
{
    /// <summary>Ten seconds of game time.</summary>
    public const int DefaultFrameBudget = 600;

    private readonly ScratchData _data = new();
    private GameEngine? _engine;
    private bool _backgroundWorkHangs;
    private string? _scene;

    public GameDriver()
    {
        var options = GameEntry.CreateOptions(_data.Folder);
        Sandbox = new SandboxHost(_data.Folder, options.ContentPath);
        Notifications = new StoredNotifications(_data.Folder.Notifications, Host.Time, NotificationService, GameEntry.Title);
        Options = options with { RandomSeed = 1, Sandbox = Sandbox.Address, Mediation = Sandbox.Mediation, Attribution = Sandbox.Attribution, AppAnalytics = Sandbox.AppAnalytics, Store = Sandbox.Store, AppleSignIn = Sandbox.AppleSignIn, SocialNetwork = Sandbox.SocialNetwork, Notifications = Notifications, SupportDesk = Sandbox.SupportDesk };
    }

    /// <summary>The device, which outlasts restarts with its clock, screen, network switch and clipboard.</summary>
    public HeadlessHost Host { get; } = new() { Pictures = () => OffscreenGraphics.Shared };

    /// <summary>The game's servers, which outlast restarts too.</summary>
    public SandboxHost Sandbox { get; }

    /// <summary>The device's local notifications, which outlast restarts as a phone's do.</summary>
    public StoredNotifications Notifications { get; }

    /// <summary>The system's notification service, which by default does not run: switch it on to have the game ask.</summary>
    public HeadlessNotificationPoster NotificationService { get; } = new();

    /// <summary>What the next start uses.</summary>
    public EngineOptions Options { get; set; }

    public GameEngine Engine => _engine ?? throw new DriverException("The game is not running.");

    /// <summary>The project-wide container. Its services exist once it has started.</summary>
    public Container Container =>
        _engine != null && RootContext.Current is { } root ? root.Container : throw new DriverException("No root context runs.");

    /// <summary>Makes the loudspeaker that each start connects before anything plays. Without one, sound keeps time in silence.</summary>
    public Func<ISoundDevice>? Speaker { get; set; }

    /// <summary>Looks at every tap before and after its click; none by default.</summary>
    public ITapWitness? Witness { get; set; }

    /// <summary>How long a frame waits in real time for the disk or the network before game time goes on without them.</summary>
    public TimeSpan BackgroundPatience { get; set; } = TimeSpan.FromSeconds(10);

    /// <summary>
    /// Opens the start scene and runs frames until the project-wide context is there or a message box says why it cannot
    /// be, or opens another scene instead and runs its first frame.
    /// </summary>
    public void Start(string? scene = null)
    {
        _scene = scene;
        _engine = new GameEngine(Host, Options);
        try
        {
            if (Speaker != null)
            {
                _engine.Mixer.Connect(Speaker());
            }

            if (scene == null)
            {
                GameEntry.Start(_engine);
            }
            else
            {
                _engine.Assets.LoadScene(scene);
            }
        }
        catch
        {
            // Nobody disposes a test whose constructor has thrown, and this engine would keep out every later one.
            Quit();
            throw;
        }

        Step();
        if (scene == null)
        {
            // A start that cannot go on says so in a box, and no context ever comes.
            WaitUntil(() => RootContext.Current != null || Host.OpenMessageBox != null);
        }
    }

    /// <summary>Closes the window, so that the game hears its quit notice.</summary>
    public void Quit()
    {
        _engine?.Dispose();
        _engine = null;
    }

    /// <summary>Ends the game as a crash would: its data folder is left as it stands now, without what a quit saves.</summary>
    public void Kill()
    {
        var data = Options.Data.Root;
        using var before = new ScratchData();
        Engine.Tasks.WaitForBackgroundWork(BackgroundPatience);
        CopyFiles(data, before.Folder.Root);
        Quit();
        Directory.Delete(data, recursive: true);
        CopyFiles(before.Folder.Root, data);
    }

    /// <summary>Quits, unless the game has ended already, and starts again on the same data folder and scene.</summary>
    public void Restart(TimeSpan away = default)
    {
        Quit();
        Host.Time.Advance(away);
        Start(_scene);
    }

    public void Step(int frames = 1)
    {
        for (var frame = 0; frame < frames; frame++)
        {
            _backgroundWorkHangs = !Engine.Tasks.WaitForBackgroundWorkOrNews(_backgroundWorkHangs ? TimeSpan.Zero : BackgroundPatience);
            Host.Step(Engine);
        }
    }

    /// <summary>Plays every frame of that much time.</summary>
    public void Wait(float seconds) => Step((int)MathF.Round(seconds * 60));

    /// <summary>Runs frames until the condition holds, and none if it already does.</summary>
    public void WaitUntil(
        Func<bool> condition,
        int frames = DefaultFrameBudget,
        [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        if (!TryWaitUntil(condition, frames))
        {
            throw new DriverException($"Waited {frames} frames in vain until {what}.");
        }
    }

    public bool TryWaitUntil(Func<bool> condition, int frames = DefaultFrameBudget)
    {
        for (var left = frames; !condition(); left--)
        {
            if (left <= 0)
            {
                return false;
            }

            Step();
        }

        return true;
    }

    /// <summary>Moves the wall clock, either way, and runs one frame. No real or scaled time passes with it.</summary>
    public void MoveClock(TimeSpan by)
    {
        Host.Time.UtcNow += by;
        Step();
    }

    public void Resize(int width, int height)
    {
        Host.ScreenSize = new Vector2Int(width, height);
        Step();
    }

    /// <summary>Minimises the window.</summary>
    public void Pause()
    {
        Host.Minimise();
        WaitUntil(() => Engine.LifeCycle.IsPaused);
    }

    /// <summary>Lets real and wall time pass, and restores the window.</summary>
    public void Resume(TimeSpan away = default)
    {
        Host.Time.Advance(away);
        Host.Restore();
        WaitUntil(() => Engine.LifeCycle is { IsPaused: false, HasFocus: true });
    }

    /// <summary>
    /// The screen as it stands, refused while a text on it does not fit its place or reads as a localization key, or a
    /// window's frame leaves the screen: every picture a journey takes is also a look at its texts and windows. Only this
    /// needs OpenGL.
    /// </summary>
    public Picture Screenshot()
    {
        if (RawText.Find(Engine) is [_, ..] raw)
        {
            throw new DriverException($"Texts show their keys:\n{string.Join('\n', raw)}");
        }

        if (SpilledText.Find(Engine) is [_, ..] spilled)
        {
            throw new DriverException($"Texts do not fit on screen:\n{string.Join('\n', spilled)}");
        }

        if (OffScreenWindow.Find(Engine) is [_, ..] off)
        {
            throw new DriverException($"Windows leave the screen:\n{string.Join('\n', off)}");
        }

        return Engine.Rendering.Capture();
    }

    public void Dispose()
    {
        Quit();
        Notifications.Dispose();
        Sandbox.Dispose();
        _data.Dispose();
    }

    // Leaves out the cache, which other threads may be writing and which the game makes again.
    private void CopyFiles(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from))
        {
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        }

        foreach (var folder in Directory.GetDirectories(from).Where(folder => folder != Options.Data.Cache))
        {
            CopyFiles(folder, Path.Combine(to, Path.GetFileName(folder)));
        }
    }
}
