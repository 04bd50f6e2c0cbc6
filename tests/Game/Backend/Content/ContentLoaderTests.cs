/*
 * Runs the content loader against a local content host and checks the download, the cache, the
 * purge and the sweep at start. The constructor writes two campaign versions, packs them and puts
 * the packed files on the server; tests then load a version by its catalog address. They read the
 * outcome in three places: the requests the host served, the files in persistent storage and the
 * bundle cache, and the cache journal. An entry with a TTL of 0 in that journal is one due for
 * deletion.
 */
using Newtonsoft.Json.Linq;
using Tidewick.Engine.Assets;
using Tidewick.Engine.Injection;
using Tidewick.Engine.Platform.Storage;
using Tidewick.Game.App.Catalogs;
using Tidewick.Game.Backend.Content;
using Tidewick.Game.Backend.Manifests;
using Tidewick.Game.Core.Caching;
using Tidewick.Game.Core.Events;
using Tidewick.Game.Core.Files;
using Tidewick.Sandbox.Content;
using Tidewick.Tests.Sandbox;
using Tidewick.Tools.Packing;

namespace Tidewick.Tests.Game.Backend.Content;

/// <summary>A campaign of two versions, packed as the packer does and served by the sandbox's content host.</summary>
public sealed class ContentLoaderTests : GameTest
{
    /// <summary>
    /// The key under which the asset is loaded, without an extension; the file written for it adds
    /// ".txt".
    /// </summary>
    private const string Note = "LoadableContent/CoveOffer/Cove/Art/Note";
    private const string Config = "LoadableContent/CoveOffer/Cove/Configs/CoveOfferConfig.asset.json";

    private readonly SandboxFixture _server = new("{}");

    public ContentLoaderTests()
    {
        Container.Install<CacheInstaller>();
        Container.Bind<CoveLoader>();
        Container.Start();
        Author(1, "Cove", (Config, "{ '__type': 'CoveConfig', 'title': 'Lanterns' }"), (Note + ".txt", "ebb"));
        // Version 2 brings just the changed note. Its text differs from version 1's, so the loaded
        // text tells which version answered.
        Author(2, "Cove/Versions/2", (Note + ".txt", "flood"));
        var packed = Folder["packed"];
        CampaignPacker.Pack(CampaignSource.Read(Folder["campaigns/Cove"], Engine.Assets.Catalogs), packed);
        foreach (var file in Directory.EnumerateFiles(packed, "*", SearchOption.AllDirectories))
        {
            // The path below the packed folder becomes the path on the server, which
            // CatalogAddress has to match.
            _server.Pack(Path.GetRelativePath(packed, file), File.ReadAllBytes(file));
        }

        // Points the marker in content addresses at the sandbox. The server must already have its
        // address at this moment.
        AssetCatalogToolkit.Remap("$CDN_LC$", _server.Address + "Content");
    }

    private CoveLoader Loader => Container.Resolve<CoveLoader>();

    private ContentHost ContentHost => _server.Host.Service<ContentHost>();

    public override void Dispose()
    {
        // The base goes first, so the game's side is torn down while the server it talks to still
        // exists.
        base.Dispose();
        _server.Dispose();
    }

    [Fact]
    public void ACampaignVersionIsDownloadedOnceAndThenLoadsFromTheDeviceAlsoOffline()
    {
        var locator = Await(Loader.Load(Campaign(1)))!;
        Engine.Assets.Catalogs.Add(locator);
        // Taken after the first load, to be compared once the second load has run offline.
        var served = ContentHost.Served.Count;

        Assert.Equal(1, Loader.GetProgress(Campaign(1)));
        Assert.Equal("Lanterns", Await(Loader.LoadConfig<CoveConfig>(Campaign(1)))!.Title);
        Assert.True(Persistent.Exists("LoadableContent/CoveOffer/Cove/1/1/catalog.json"));
        Assert.Contains("\"Name\":\"Cove_v1_art [1]\"", Journal());
        // Forgets the campaign in memory, so the load below has to find its files on the device
        // again.
        Loader.UnloadBundles(Campaign(1));
        Loader.UnloadLocator(Campaign(1));
        Assert.Empty(Engine.Assets.Catalogs.Locate<TextAsset>(Note));

        Host.IsNetworkSwitchedOff = true;
        Engine.Assets.Catalogs.Add(Await(Loader.Load(Campaign(1)))!);

        Assert.Equal(served, ContentHost.Served.Count);
        Assert.Equal("ebb", Engine.Assets.Load<TextAsset>(Note).Text);
        // Version 2 was never loaded, so the progress of version 1 must not count for it.
        Assert.Equal(0, Loader.GetProgress(Campaign(2)));
    }

    [Fact]
    public void AnUnreadableCatalogIsDeletedAndFetchedAgainThreeTimesInAll()
    {
        // Replaces the packed catalog on the server, so every attempt receives the same unreadable
        // text.
        _server.Pack("Cove/1/catalog.json", "{ truncated"u8.ToArray());

        Assert.Null(Await(Loader.Load(Campaign(1))));

        Assert.Equal(3, ContentHost.Served.Count(path => path.EndsWith("catalog.json", StringComparison.Ordinal)));
        // The last bad copy is removed as well, so a later load does not start from it.
        Assert.False(Persistent.Exists("LoadableContent/CoveOffer/Cove/1/1/catalog.json"));
        Logged.ExpectWarning("[LC] cove (v1) - Catalog reading failure: The catalog cannot be read");
    }

    [Fact]
    public void ACatalogThatAFullDiskRefusesFailsTheLoadAndIsFetchedWholeOnceThereIsRoom()
    {
        // The disk is full just inside this block; the load after it finds room.
        using (new FaultyDisk { Full = true })
        {
            Assert.Null(Await(Loader.Load(Campaign(1))));
        }

        Assert.False(Persistent.Exists("LoadableContent/CoveOffer/Cove/1/1/catalog.json"));
        Logged.ExpectError("[Persistent]");
        Logged.ExpectWarning("[LC] cove (v1) - Catalog loading failure: the catalog could not be stored!");

        // The failed attempt must leave nothing behind that would stop the same campaign from
        // loading now.
        Assert.NotNull(Await(Loader.Load(Campaign(1))));
        Assert.Contains("LoadableContent/CoveOffer/Cove/1/1", Journal());
    }

    /// <summary>
    /// The rows cover an empty name, the current and parent folders, a climbing path and both kinds
    /// of slash, in the type or in the content.
    /// </summary>
    [Theory]
    [InlineData("", "Cove")]
    [InlineData("CoveOffer", ".")]
    [InlineData("..", "Cove")]
    [InlineData("CoveOffer", "../../..")]
    [InlineData("Cove/Offer", "Cove")]
    [InlineData("CoveOffer", "Co\\ve")]
    public void ACampaignWhoseTypeOrContentIsNoFolderNameIsSkipped(string type, string content)
    {
        var campaign = Campaign(1) with { Type = type, Content = content };

        Assert.Null(Await(Loader.Load(campaign)));
        // Purge and Erase work on the same folder names as Load, so they have to refuse them too,
        // without throwing.
        Loader.Purge(campaign);
        Await(Loader.Erase(campaign));

        Assert.Empty(ContentHost.Served);
        // The folder may not exist at all, and enumerating it would then throw, hence the check in
        // front.
        Assert.False(Directory.Exists(Persistent.PATH) && Directory.EnumerateFileSystemEntries(Persistent.PATH).Any());
        Logged.ExpectWarning("is no folder name");
    }

    [Fact]
    public void PurgingAReplacedVersionLeavesTheNewOnesBundlesInTheCache()
    {
        var old = Await(Loader.Load(Campaign(1)))!;
        var fresh = Await(Loader.Load(Campaign(2)))!;
        Engine.Assets.Catalogs.Add(old);

        // Version 3 was never loaded. Purging it may leave a key of its own but must not touch
        // version 2.
        Loader.Purge(Campaign(3));
        Loader.Purge(Campaign(1));
        Loader.UnloadBundles(Campaign(1));
        Loader.UnloadLocator(Campaign(1));
        // Deletes by hand what the journal marks as due, after checking that each key belongs to
        // version 1 or 3. For example, "LoadableContent/CoveOffer/Cove/1/1" is generation 1,
        // version 1.
        foreach (var key in PurgedKeys())
        {
            var oldOnes = key.StartsWith("Cove_v1_", StringComparison.Ordinal)
                || key is "LoadableContent/CoveOffer/Cove/1/1" or "LoadableContent/CoveOffer/Cove/1/3";
            Assert.True(oldOnes, key);
            BundleCache.Clear(key);
        }

        Assert.All(fresh.Bundles, bundle => Assert.True(BundleCache.Contains(bundle.Name, bundle.Hash)));
        Assert.All(old.Bundles, bundle => Assert.False(BundleCache.Contains(bundle.Name, bundle.Hash)));
        Engine.Assets.Catalogs.Add(fresh);
        // Version 1's locator is gone by now, so the note is found through version 2's catalog.
        Assert.Equal("flood", Engine.Assets.Load<TextAsset>(Note).Text);
    }

    /// <summary>
    /// The occurrences of a recurring campaign come under ids of their own with the same content and version, so they read
    /// one folder and one set of bundles: an occurrence that ends, before or after the next one loads, leaves them be.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnOccurrenceThatEndsLeavesTheFilesOfTheNextOneWhichSharesThem(bool endsFirst)
    {
        var ended = Occurrence("cove_202612300000");
        var next = Occurrence("cove_202701050000");
        Assert.NotNull(Await(Loader.Load(ended)));
        // When the first occurrence ends before the next one loads, nothing else is using the
        // files at that moment, so the later load has to take back their deletion. In the other
        // order the purge itself has to see that they are still in use.
        if (endsFirst)
        {
            End(ended);
        }

        var locator = Await(Loader.Load(next))!;
        if (!endsFirst)
        {
            End(ended);
        }

        Assert.Empty(PurgedKeys());
        // An empty purge list alone would not prove that the files are still there, so the catalog
        // and the bundles are looked up as well.
        Assert.True(Loader.HasCatalog(next));
        Assert.All(locator.Bundles, bundle => Assert.True(BundleCache.Contains(bundle.Name, bundle.Hash)));

        // The last of them takes them with it.
        End(next);
        Assert.Contains("LoadableContent/CoveOffer/Cove/1/1", PurgedKeys());

        void End(Campaign occurrence)
        {
            Loader.Purge(occurrence);
            Loader.UnloadBundles(occurrence);
            Loader.UnloadLocator(occurrence);
        }
    }

    [Fact]
    public void AStartSweepsTheFilesThatACrashLeftOutOfTheJournalAndKeepsTheRest()
    {
        var kept = Await(Loader.Load(Campaign(1)))!;
        // Called for its side effect: it writes the journal to disk, so version 1 is listed before
        // the stray files appear.
        Journal();

        // Died after storing version 2's catalog and a bundle, before the journal was written, and in the middle of unpacking.
        var stray = Persistent.PathOf("LoadableContent/CoveOffer/Cove/1/2/catalog.json");
        Directory.CreateDirectory(Path.GetDirectoryName(stray)!);
        File.WriteAllText(stray, "{}");
        // A complete bundle with its ready flag that the journal does not list. The folder name is
        // the hash as 32 hex digits, here 31 zeros and a 1.
        var unlisted = Path.Combine(Engine.Options.Data.Bundles, "Cove_v2_art.versions", $"{UInt128.One:x32}");
        Directory.CreateDirectory(unlisted);
        File.WriteAllText(Path.Combine(unlisted, BundleCache.ReadyFlag), "");
        // Two half-finished bundles: one still in its unpacking folder, the other in its final
        // folder but without the ready flag.
        var draft = Directory.CreateDirectory(BundleCache.FolderOf("Cove_v2_core", 2) + ".unpacking").FullName;
        var flagless = Directory.CreateDirectory(BundleCache.FolderOf("Cove_v2_texts", 3)).FullName;
        var damagedJournal = Path.Combine(Persistent.PATH, CacheJournal.FILENAME);

        using (Start())
        {
            Assert.False(File.Exists(stray));
            Assert.False(Directory.Exists(Persistent.PathOf("LoadableContent/CoveOffer/Cove/1/2")));
            // The parent of the flagless folder must go too, as nothing is left in it.
            Assert.False(Directory.Exists(draft) || Directory.Exists(flagless) || Directory.Exists(Path.GetDirectoryName(flagless)));
            Assert.True(Persistent.Exists("LoadableContent/CoveOffer/Cove/1/1/catalog.json"));
            Assert.All(kept.Bundles, bundle => Assert.True(BundleCache.Contains(bundle.Name, bundle.Hash)));
            // Being unlisted is not enough for a bundle to be swept: with its ready flag it stays,
            // unlike the stray catalog.
            Assert.True(Directory.Exists(unlisted));

            // With its journal unreadable, a start cannot tell strays from the rest, and deletes nothing.
            Directory.CreateDirectory(Path.GetDirectoryName(stray)!);
            File.WriteAllText(stray, "{}");
            File.WriteAllText(damagedJournal, "{ damaged");
        }

        using (Start())
        {
            Assert.True(File.Exists(stray));
        }

        Logged.ExpectError("[Json]");

        // Plays the next launch: a fresh container over the same folders. The loader is bound
        // without AtStart, so it is resolved here to make sure that it exists before the checks.
        static Container Start()
        {
            var next = new Container();
            next.Install<EventDispatcherInstaller>();
            next.Install<CacheInstaller>();
            next.Bind<CoveLoader>();
            next.Start();
            next.Resolve<CoveLoader>();
            return next;
        }
    }

    /// <summary>
    /// Differs from Campaign(1) in the id alone, so type, content, generation and version lead to
    /// the same folder.
    /// </summary>
    private Campaign Occurrence(string id) => new(id, "CoveOffer", "Cove", 1, 1, CatalogAddress(1), VeltraneStatus.ACTIVE, null);

    private Campaign Campaign(int version) =>
        new("cove", "CoveOffer", "Cove", 1, version, CatalogAddress(version), VeltraneStatus.ACTIVE, null);

    private string CatalogAddress(int version) => $"{_server.Address}Content/Cove/{version}/catalog.json";

    private void Author(int version, string folder, params (string File, string Text)[] files)
    {
        // The campaign file is written once, with version 1, and names that version as the current
        // one.
        if (version == 1)
        {
            Folder.Write("campaigns/Cove/campaign.json", """
                { "id": "cove", "root": "LoadableContent", "type": "CoveOffer", "content": "Cove", "generation": 1, "version": 1 }
                """);
        }

        foreach (var (file, text) in files)
        {
            // Single quotes become double quotes, so JSON can be written without escapes. An
            // apostrophe in a text would be changed as well.
            Folder.Write($"campaigns/{folder}/{file}", text.Replace('\'', '"'));
        }
    }

    private string Journal()
    {
        // Ticks the cache manager by hand so that pending changes are in the file before it is
        // read.
        Container.Resolve<CacheManager>().LateTick();
        return File.ReadAllText(Path.Combine(Persistent.PATH, CacheJournal.FILENAME));
    }

    /// <summary>
    /// The journal is written and parsed when this is called, and the filter then runs over that
    /// snapshot. A caller can therefore clear bundles while it loops over the keys.
    /// </summary>
    private IEnumerable<string> PurgedKeys() => JObject.Parse(Journal())["Entries"]!
        .Where(entry => (long)entry["TTL"]! == 0).Select(entry => (string)entry["Key"]!);

    /// <summary>The loader of the tests' own kind.</summary>
    private sealed class CoveLoader : ContentLoader
    {
        /// <summary>
        /// Appears as the tag in the loader's log lines, as in "[LC] cove (v1)".
        /// </summary>
        protected override string Type => "LC";

        /// <summary>
        /// The first part of the storage paths, which has to match the root in the authored
        /// campaign file.
        /// </summary>
        protected override string Root => "LoadableContent";
    }

    /// <summary>The config of the tests' own kind.</summary>
    private sealed class CoveConfig : Asset
    {
        /// <summary>
        /// Filled from "title" in the config's JSON; the empty text remains if the entry is
        /// missing.
        /// </summary>
        [Serialized] private string _title = "";

        public string Title => _title;
    }
}
