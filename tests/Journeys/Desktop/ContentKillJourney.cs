using Newtonsoft.Json.Linq;
using Tidewick.Engine.Platform;
using Tidewick.Engine.Platform.Storage;
using Tidewick.Tools.Display;
using Xunit.Abstractions;

namespace Tidewick.Tests.Journeys.Desktop;

/// <summary>
/// The real game killed by its process id while the lantern festival's bundles download, while they unpack, and while
/// its second version replaces the live first, each time started again on the same data folder. Every restart plays on,
/// keeps no half-written bundle, fetches again only what it lacks, and brings the campaign whole. The window after the
/// last start is kept in "strips/content-kills" beside the tests.
/// </summary>
public sealed class ContentKillJourney(ITestOutputHelper output) : IDisposable
{
    private const string Campaign = "LanternFestival";

    private static readonly Vector2Int Size = new(960, 540);

    private readonly InstalledGame _desktop = new(Size);
    private readonly string _packed = CampaignFolders.Packed(ContentFolder.Locate());
    private readonly string _strip = Path.Combine(AppContext.BaseDirectory, "strips", "content-kills");

    private string Bundles => Path.Combine(_desktop.Data, "bundles");

    [LinuxFact]
    public void EachKillDuringADownloadAnUnpackingOrAVersionChangeRestartsOnASoundCacheAndTheCampaignArrivesWhole()
    {
        Directory.CreateDirectory(_strip);
        var clock = System.Diagnostics.Stopwatch.StartNew();

        // Killed while the bundles trickle in: the catalog is stored, and not every bundle is.
        Publish(version: 1, bytesPerSecond: 4000);
        using (var game = Launch())
        {
            game.WaitUntil("the catalog is stored and the bundles under way", () => File.Exists(CatalogOf(1)));
            Thread.Sleep(400);
            game.Kill();
        }

        Assert.NotEqual(Expected(1).Count, Ready(1).Count);
        output.WriteLine($"Killed during the download with {Ready(1).Count} of {Expected(1).Count} bundles stored, {clock.Elapsed.TotalSeconds:0.0} s");

        // Killed as the first missing bundle begins to unpack: what is not whole stays behind, without its flag.
        // A kill that lands only once the bundle is whole is tried again on what is still missing.
        Publish(version: 1);
        for (var attempt = 0; attempt < 3 && Unfinished().Count == 0 && Ready(1).Count < Expected(1).Count; attempt++)
        {
            using var game = Launch(watching: true);
            game.WaitUntil("the game is killed at an unpacking", () => game.HasExited);
        }

        Assert.True(Unfinished().Count > 0, "Every kill fell outside the unpacking.");
        output.WriteLine($"Killed during the unpacking with {Unfinished().Count} unfinished, {Ready(1).Count} stored, {clock.Elapsed.TotalSeconds:0.0} s");

        // The restart fetches what it lacks, leaves what it had, and brings the first version whole.
        var kept = Ready(1);
        RestartWhole(1);
        Assert.All(kept, stored => Assert.Equal(stored.Value, Ready(1)[stored.Key]));

        // Killed while the second version downloads with the first one live.
        Publish(version: 2, bytesPerSecond: 4000);
        using (var game = Launch())
        {
            game.WaitUntil("the second version's catalog is stored", () => File.Exists(CatalogOf(2)));
            Thread.Sleep(400);
            game.Kill();
        }

        Assert.NotEqual(Expected(2).Count, Ready(2).Count);
        output.WriteLine($"Killed during the version change with {Ready(2).Count} of {Expected(2).Count} stored, {clock.Elapsed.TotalSeconds:0.0} s");

        Publish(version: 2);
        RestartWhole(2, Path.Combine(_strip, "festival-v2.png"));
        output.WriteLine($"All kills in {clock.Elapsed.TotalSeconds:0.0} s");
    }

    public void Dispose() => _desktop.Dispose();

    /// <summary>The festival listed at that version, and the content host trickling at so many bytes a second, or at full speed.</summary>
    private void Publish(int version, int? bytesPerSecond = null)
    {
        Directory.CreateDirectory(_desktop.Sandbox);
        var settings = new JObject { ["campaigns"] = new JObject { [Campaign] = new JObject { ["listed"] = true, ["version"] = version } } };
        File.WriteAllText(Path.Combine(_desktop.Sandbox, "manifest-settings.json"), settings.ToString());
        File.WriteAllText(Path.Combine(_desktop.Sandbox, "content-host.json"), new JObject { ["bytesPerSecond"] = bytesPerSecond }.ToString());
    }

    /// <summary>Starts the game; watching, it is killed the moment it begins to unpack a bundle.</summary>
    private GameProcess Launch(bool watching = false)
    {
        Directory.CreateDirectory(Bundles);
        using var watcher = new FileSystemWatcher(Bundles) { IncludeSubdirectories = true, NotifyFilter = NotifyFilters.DirectoryName };
        GameProcess? launched = null;
        var killed = false;
        watcher.Created += (_, _) =>
        {
            if (!killed && launched != null)
            {
                killed = true;
                launched.KillNow();
            }
        };
        watcher.EnableRaisingEvents = watching;
        launched = _desktop.Launch($"{CampaignFolders.PackedSetting}={_packed}");
        if (watching)
        {
            launched.WaitUntil("a bundle begins to unpack", () => killed);
        }

        return launched;
    }

    /// <summary>Starts the game until the version is live, then checks its cache and ends it as a player would.</summary>
    private void RestartWhole(int version, string? shot = null)
    {
        using var game = Launch();
        _desktop.WaitUntilLogged(game, $"version {version} is live", $"[LC] {Campaign} (v{version}) - Initiated");
        _desktop.WaitUntilPlayable(game);
        Thread.Sleep(1000);
        if (shot != null)
        {
            _desktop.Shoot(shot);
        }

        var told = _desktop.Log.Split('\n').Where(static line => line.Contains(Campaign, StringComparison.Ordinal) || line.Contains("[Cache]", StringComparison.Ordinal)).ToList();
        output.WriteLine(string.Join('\n', told));
        Assert.Empty(Unfinished());
        Assert.Equal(Expected(version), [.. Ready(version).Keys]);
        Assert.DoesNotContain(told, static line => line.Contains("failure", StringComparison.Ordinal));
        _desktop.Display.Close(_desktop.Window);
        var (exitCode, _, errors) = game.WaitForExit();
        Assert.Equal(0, exitCode);
        Assert.DoesNotContain(" ERR ", errors, StringComparison.Ordinal);
    }

    private string CatalogOf(int version) =>
        Path.Combine(_desktop.Persistent, "LoadableContent", "CalendarOffer", Campaign, "1", $"{version}", "catalog.json");

    /// <summary>The names of the version's bundles, as the packer left them.</summary>
    private SortedSet<string> Expected(int version) =>
        [.. Directory.GetFiles(Path.Combine(_packed, Campaign, $"{version}"), "*.bundle").Select(Path.GetFileNameWithoutExtension).OfType<string>()];

    /// <summary>The version's bundles that the cache holds whole, each with the moment its ready flag was written.</summary>
    private SortedDictionary<string, DateTime> Ready(int version) => new(Expected(version)
        .Select(name => (name, flags: Directory.Exists(Folder(name)) ? Directory.GetFiles(Folder(name), BundleCache.ReadyFlag, SearchOption.AllDirectories) : []))
        .Where(bundle => bundle.flags.Length > 0)
        .ToDictionary(bundle => bundle.name, bundle => File.GetLastWriteTimeUtc(bundle.flags.Single())));

    /// <summary>What a kill left of versions being unpacked: drafts and folders without their ready flag.</summary>
    private List<string> Unfinished() => !Directory.Exists(Bundles) ? [] :
        [.. Directory.GetDirectories(Bundles, "*.versions").SelectMany(Directory.GetDirectories)
            .Where(version => !File.Exists(Path.Combine(version, BundleCache.ReadyFlag)))];

    private string Folder(string bundle) => Path.Combine(Bundles, Uri.EscapeDataString(bundle) + ".versions");
}
