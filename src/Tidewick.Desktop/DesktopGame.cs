using System.Reflection;
using System.Runtime;
using Tidewick.Engine;
using Tidewick.Engine.Platform;
using Tidewick.Engine.Platform.Devices;
using Tidewick.Engine.Platform.Logging;
using Tidewick.Engine.Platform.Notifications;
using Tidewick.Engine.Sdl.Audio;
using Tidewick.Engine.Sdl.Notifications;
using Tidewick.Engine.Sdl.Windowing;
using Tidewick.Game;
using Tidewick.Sandbox;

namespace Tidewick.Desktop;

/// <summary>Puts the game in a window.</summary>
public static class DesktopGame
{
    /// <summary>Returns when the player has quit.</summary>
    /// <exception cref="StartupException">The game did not get as far as its start scene, or ended as failed.</exception>
    public static void Play(LaunchOptions launch)
    {
        var options = GameEntry.CreateOptions(launch.Data) with
        {
            Device = DeviceProfile.OfThisMachine(),
            LaunchLink = launch.Link,
        };
        LoadClassesAhead([typeof(GameEngine).Assembly, .. options.Assemblies]);
        using var report = FrameReport.FromEnvironment();
        var window = new WindowSettings(GameEntry.Title, launch.Size, Path.Combine(options.ContentPath, GameEntry.IconFile))
        {
            Uncapped = report != null,
        };

        using var dataLock = DataFolderLock.TryTake(options.Data);
        if (dataLock == null)
        {
            HandOver(options.Data, launch.Link);
            return;
        }

        CompileAheadOfUse(options.Data);
        using var log = new LogSinks(options.Data, TimeProvider.System);
        using var host = new SdlHost(window);
        using var links = LinkHandOver.Listen(options.Data, host.OpenLink);
        using var sandbox = new SandboxHost(options.Data, options.ContentPath, SandboxHost.ListsAllForPlayers);
        using var notifications = new StoredNotifications(
            options.Data.Notifications, TimeProvider.System, new FreedesktopNotificationPoster(GameEntry.Title), GameEntry.Title, Path.Combine(options.ContentPath, GameEntry.NotificationArt));
        using var engine = Start(host, options with { Sandbox = sandbox.Address, Mediation = sandbox.Mediation, Attribution = sandbox.Attribution, AppAnalytics = sandbox.AppAnalytics, Store = sandbox.Store, AppleSignIn = sandbox.AppleSignIn, SocialNetwork = sandbox.SocialNetwork, Notifications = notifications, SupportDesk = sandbox.SupportDesk });

        // The game saves as it quits, and the process ends there, since nothing of the window may be touched again.
        host.WindowLost = () =>
        {
            engine.Dispose();
            notifications.Dispose();
            sandbox.Dispose();
            log.Dispose();
        };
        log.OpenConsole();
        host.ShowWindow();
        while (!engine.LifeCycle.IsQuitRequested)
        {
            if (report == null)
            {
                host.Step(engine);
            }
            else
            {
                report.Step(host, engine);
            }
        }

        if (engine.LifeCycle.Failure is { } failure)
        {
            throw new StartupException($"The game could not go on: {failure}");
        }
    }

    // A link opened while the game runs starts the executable again, which gives it to the running game and ends.
    private static void HandOver(DataFolder data, string? link)
    {
        if (link == null || !LinkHandOver.TrySend(data, link))
        {
            throw new StartupException($"Another game is already running on the data folder {data.Root}");
        }
    }

    // The runtime loads each of the game's classes as the content reader first lists them, some 200 ms on the main thread
    // before the first scene could load. Listed on a worker while the window opens, they are loaded by the time it asks.
    private static void LoadClassesAhead(Assembly[] assemblies) => ThreadPool.QueueUserWorkItem(
        static assemblies =>
        {
            foreach (var assembly in assemblies)
            {
                _ = assembly.GetTypes();
            }
        },
        assemblies,
        preferLocal: false);

    // What the compiler had to build at the last start is built again on spare processors from the first moment of this
    // one, while the loading screen shows, rather than in the frame that first runs it: the first playable frame and the
    // first of each window waited 15 to 20 ms for it. Where the record cannot be kept the game only starts as before.
    private static void CompileAheadOfUse(DataFolder data)
    {
        var folder = Path.Combine(data.Cache, "compiler");
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception refused) when (refused is IOException or UnauthorizedAccessException)
        {
            return;
        }

        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile("start.profile");
    }

    private static GameEngine Start(SdlHost host, EngineOptions options)
    {
        GameEngine? engine = null;
        try
        {
            engine = new GameEngine(host, options);
            engine.LifeCycle.PauseChanged += paused => Log.Debug(paused ? "Pausing." : "Resuming.");
            engine.LifeCycle.Quitting += () => Log.Debug("Quitting.");
            if (SdlSoundDevice.TryOpen() is { } sound)
            {
                engine.Mixer.Connect(sound);
            }

            engine.Assets.PrepareReading();
            GameEntry.Start(engine);
            return engine;
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            engine?.Dispose();
            throw new StartupException($"The game could not start: {exception.Message}", exception);
        }
    }
}
