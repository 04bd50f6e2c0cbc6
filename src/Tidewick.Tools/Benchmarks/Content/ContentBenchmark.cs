using System.Diagnostics;
using Tidewick.Engine.Assets.Bundles;
using Tidewick.Engine.Injection;
using Tidewick.Engine.Platform;
using Tidewick.Engine.Sdl.Graphics;
using Tidewick.Engine.Tasks;
using Tidewick.Game.Backend.Content;
using Tidewick.Game.Backend.Extended;
using Tidewick.Game.Backend.Loadable;
using Tidewick.Game.Backend.Loadable.Visuals;
using Tidewick.Game.Backend.Manifests;
using Tidewick.Sandbox.Content;
using Tidewick.Sandbox.Manifests;
using Tidewick.Tools.Benchmarks.Town;
using Tidewick.Tools.Driving;
using Tidewick.Tools.Monkey;

namespace Tidewick.Tools.Benchmarks.Content;

/// <summary>
/// Remote content in the real game, with the sandbox's content host on loopback: the extended expedition's bundles
/// downloaded and unpacked while the town plays on, and the coral reef's temporary expedition listed anew with its bundles
/// on the device until its widget shows.
/// </summary>
internal sealed class ContentBenchmark : IBenchmark
{
    private const string Expedition = "FireflyThicket";
    private const string Portraits = "ThicketFolk";
    private const string Reef = "CoralReef";
    private const int FrameBudget = 6000;

    public string Name => "content";

    private static Container Root => RootContext.Current!.Container;

    public IReadOnlyList<Figure> Run()
    {
        // Packed with the game's own formats: an engine alone knows no tune and would leave every campaign silent.
        MonkeyRun.PackCampaigns();
        using var borrowing = OffscreenGraphics.Shared.Borrow();
        using var game = new GameDriver();
        game.Host.Graphics = OffscreenGraphics.Shared;
        game.Start();
        game.WaitUntil(() => BusyTown.IsInExpedition(game), frames: 3000);
        BusyTown.GoHome(game);
        game.Wait(3);

        // The published game is compiled ahead; here the first download compiles the code on the way, so another goes first.
        _ = Download(game, Portraits);
        var (speed, longest, frames) = Download(game, Expedition);
        var activation = Activate(game);
        game.Host.Graphics = null;
        return
        [
            new Figure("activate_ms", activation, AtMost: 500),
            new Figure("download_mb_s", speed, AtLeast: 50),
            new Figure("frame_ms_during_download", longest, AtMost: 50),
            new Figure("frames_until_stored", frames),
        ];
    }

    /// <summary>The campaign as the sandbox would list it: its packed description, its catalog on the content host.</summary>
    /// <param name="version">None for the newest.</param>
    private static Campaign Listed(GameDriver game, string name, int? version = null)
    {
        var packed = CampaignFolders.Packed(game.Options.ContentPath);
        var description = CampaignDescription.Read(File.ReadAllText(Path.Combine(packed, name, CampaignDescription.FileName)));
        var chosen = version ?? description.Version;
        var address = new Uri(game.Sandbox.Service<ContentHost>().Address!, $"{name}/{chosen}/catalog.json");
        return new Campaign(
            description.Id,
            description.Type,
            description.Content,
            description.Generation,
            chosen,
            address.ToString(),
            VeltraneStatus.ACTIVE,
            null);
    }

    /// <summary>
    /// Megabytes a second of the bundles' download and unpacking after their catalog is on the device, until the last is
    /// stored, the longest frame meanwhile, and how many frames had begun by then. Frames run back to back, without waiting
    /// for the download, as a player's do; a chain that waits for no frame is stored within the first few however busy the
    /// machine, where every step that waits for one adds a frame.
    /// </summary>
    private static (double Speed, double Longest, int Frames) Download(GameDriver game, string name)
    {
        var loader = Root.Resolve<ECLoader>();
        var campaign = Listed(game, name);
        var locator = Finish(game, Catalog(loader, campaign)).Task.Result
            ?? throw new InvalidOperationException($"The catalog of {name} could not be had.");
        var bytes = locator.Bundles.Sum(static bundle => bundle.Size);

        // The transfer ends as the last bundle is stored, on its worker thread; the frame that hands it to the game is not part of it.
        var watch = Stopwatch.StartNew();
        var lastStored = TimeSpan.Zero;
        var framesBegun = 0;
        var framesUntilStored = 0;
        var gate = new Lock();
        void Heard(BundleLocation bundle)
        {
            lock (gate)
            {
                lastStored = watch.Elapsed;
                framesUntilStored = framesBegun;
            }
        }

        void Begin()
        {
            lock (gate)
            {
                framesBegun++;
            }
        }

        AssetBundles.Stored += Heard;
        var (loaded, longest) = Finish(game, loader.LoadBundles(campaign, locator), Begin);
        AssetBundles.Stored -= Heard;
        if (!loaded.Result)
        {
            throw new InvalidOperationException($"The bundles of {name} could not be had.");
        }

        double seconds;
        int frames;
        lock (gate)
        {
            seconds = lastStored.TotalSeconds;
            frames = framesUntilStored;
        }

        loader.UnloadBundles(campaign);
        loader.UnloadLocator(campaign);
        return (bytes / (1024.0 * 1024.0) / seconds, longest, frames);
    }

    private static async GameTask<BundleCatalog?> Catalog(ContentLoader loader, Campaign campaign) =>
        await loader.LoadCatalog(campaign) ? await loader.ReadCatalog(campaign) : null;

    /// <summary>
    /// Milliseconds from the manifest request that lists the reef anew to its widget in the town's HUD. The reef shows its
    /// widget as it goes live; the festival's offer waits for the offers' next turn in the queue, which no manifest brings.
    /// </summary>
    private static double Activate(GameDriver game)
    {
        var loader = Root.Resolve<LCLoader>();
        var campaign = Listed(game, Reef);
        _ = Finish(game, loader.Load(campaign)).Task.Result
            ?? throw new InvalidOperationException($"The bundles of {Reef} could not be had.");
        loader.UnloadBundles(campaign);
        loader.UnloadLocator(campaign);

        // Each time the reef comes back it has a fresh id that begins with its own.
        game.Sandbox.Service<ManifestService>().ListCampaign(campaign.ID!);
        var watch = Stopwatch.StartNew();
        Root.Resolve<VeltraneManager>().ForcePush();
        for (var frame = 0; !HasWidget(game, campaign.ID!); frame++)
        {
            if (frame > FrameBudget)
            {
                // A figure that cannot be had misses its target, and the others are still told.
                return double.NaN;
            }

            game.Host.Step(game.Engine);
        }

        return watch.Elapsed.TotalMilliseconds;
    }

    private static bool HasWidget(GameDriver game, string id) =>
        game.Engine.Stage.FindAll<LCWidget>().Exists(widget =>
            widget.SceneObject.ActiveInHierarchy && widget.Injection?.LCModel is IContentModel model && model.ID.StartsWith(id, StringComparison.Ordinal));

    /// <summary>Runs frames back to back until the task ends; gives it and the longest frame in milliseconds.</summary>
    /// <param name="beginning">Told before each frame.</param>
    private static (GameTask<T> Task, double Longest) Finish<T>(GameDriver game, GameTask<T> task, Action? beginning = null)
    {
        var longest = 0.0;
        for (var frame = 0; !task.IsCompleted; frame++)
        {
            if (frame > FrameBudget)
            {
                throw new InvalidOperationException("The download did not end.");
            }

            beginning?.Invoke();
            var watch = Stopwatch.StartNew();
            game.Host.Step(game.Engine);
            longest = Math.Max(longest, watch.Elapsed.TotalMilliseconds);
        }

        return (task, longest);
    }
}
