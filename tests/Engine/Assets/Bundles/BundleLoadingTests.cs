/*
 * Takes bundles through the whole path of downloaded content: Bundle or Serve puts them on a
 * loopback host, AddCatalog lists them, Load downloads and unpacks them, and the asset library
 * then finds their assets by key. The tests cover the cache, the release of a bundle, the change
 * from one version of a key to another, and damaged bundles or catalogs. A catalog lists the
 * bundles made since the previous AddCatalog call, so the order of these calls decides which
 * version holds which file. A bundle must be loaded before its assets can be.
 */
using Tidewick.Engine.Assets;
using Tidewick.Engine.Assets.Bundles;
using Tidewick.Engine.Platform.Storage;
using Tidewick.Engine.UI;
using Tidewick.Game.App.Assets;
using Tidewick.Sandbox.Content;

namespace Tidewick.Tests.Engine.Assets.Bundles;

public sealed class BundleLoadingTests : BundleTest
{
    private const string Seal = "<svg xmlns='http://www.w3.org/2000/svg' width='8' height='8'><rect width='8' height='8'/></svg>";

    private ContentHost ContentHost => Server.Host.Service<ContentHost>();

    [Fact]
    public void ADownloadedCatalogsAssetsLoadFromItsBundlesAndBuildOnShippedOnesByGuid()
    {
        Write("Kit/Frame.prefab", "{ 'size': [40, 20] }");
        // The shipped prefab is named by GUID in the badge below, so a bundle's prefab can build
        // on it without knowing its key.
        var frameGuid = Assets.Load<Prefab>("Kit/Frame").Guid;
        Bundle("cove_v1_art", ("Cove/Art/Seal.svg", Seal), ("Cove/Art/Cove.spriteatlas.json", "{ 'folder': 'Cove/Art' }"));
        var badge = $"{{ 'base': '{frameGuid}', 'Image': {{ 'sprite': 'Cove/Art/Seal' }} }}";
        Bundle("cove_v1_ui", ("Cove/UI/Badge.prefab.json", badge));
        var catalog = AddCatalog();
        var progress = new List<float>();

        using var handle = new Releasing(Load(catalog, progress.Add));

        Assert.Equal(2, ContentHost.Served.Count);
        Assert.Equal(1, progress[^1]);
        var made = Assets.Load<Prefab>("Cove/UI/Badge").Instantiate();
        // The size comes from the shipped base and the sprite from the other bundle, so both links
        // must have been followed.
        Assert.Equal(new Vector2(40, 20), ((RectTransform)made.Transform).SizeDelta);
        Assert.Equal("Seal", made.GetComponent<Image>()!.Sprite!.Name);
        Assert.Equal("Seal", Run(Assets.FindAtlasAsync("Cove"))!.Sprites.Single().Name);
        var atlases = new AtlasProvider("cove", catalog.Locations.Select(location => location.InternalId));
        Assert.Equal("Assets/GameAssets/Cove/Art/Cove", atlases.GetLocation("Cove"));
        // The seal, the atlas and the badge all answer to the catalog's label.
        Assert.Equal(3, catalog.Locate("Cove").Count());
    }

    [Fact]
    public void AWarmCacheDownloadsNothingAndAReleasedBundleGivesNoMoreAssets()
    {
        Bundle("cove_v1_texts", ("Cove/Notes.txt", "tide"), ("Cove/More.txt", "more"));
        var catalog = AddCatalog();
        // Releasing the handle leaves the unpacked files in the cache, so the second load finds
        // them there and the host has still served one request.
        Load(catalog).Release();
        var second = Load(catalog);
        Assert.Single(ContentHost.Served);
        // Only Notes is loaded while the bundle is held. After the release it still gives its
        // text, whereas More, asked for too late, gives an empty text and logs an error.
        Assert.Equal("tide", Assets.Load<TextAsset>("Cove/Notes").Text);

        second.Release();

        Assert.Equal("", Assets.Load<TextAsset>("Cove/More.txt").Text);
        Logged.ExpectError("\"Cove/More.txt\" lies in the bundle \"cove_v1_texts\", which is not loaded.");
        Assert.Equal("tide", Assets.Load<TextAsset>("Cove/Notes").Text);
        Assets.Catalogs.Remove(catalog);
        Assert.Empty(Assets.Catalogs.Locate<TextAsset>("Cove/Notes"));
    }

    [Fact]
    public void TwoVersionsOfOneKeyKeepTheirOwnData()
    {
        Bundle("cove_v1_texts", ("Cove/Notes.txt", "ebb"));
        var old = AddCatalog();
        Bundle("cove_v2_texts", ("Cove/Notes.txt", "flood"));
        var fresh = AddCatalog();
        // AddCatalog also puts the catalog in use, so the new one is taken out again to let the
        // old one answer for the shared key first.
        Assets.Catalogs.Remove(fresh);
        using var first = new Releasing(Load(old));
        // This asset is held across the change of catalogs, to show that loading the same key anew
        // does not alter it.
        var ebb = Assets.Load<TextAsset>("Cove/Notes");

        Assets.Catalogs.Remove(old);
        Assets.Catalogs.Add(fresh);
        using var second = new Releasing(Load(fresh));

        Assert.Equal(("ebb", "flood"), (ebb.Text, Assets.Load<TextAsset>("Cove/Notes").Text));
    }

    // A pool that handed the old copy out again would show the old version's looks under the new one's key.
    [Fact]
    public void ACopyOfAReplacedVersionsPrefabIsOutdatedAndAPoolMakesANewOne()
    {
        Bundle("cove_v1_ui", ("Cove/Buoy.prefab.json", "{ 'name': 'Red' }"));
        var old = AddCatalog();
        Bundle("cove_v2_ui", ("Cove/Buoy.prefab.json", "{ 'name': 'Green' }"));
        var fresh = AddCatalog();
        Assets.Catalogs.Remove(fresh);
        using var first = new Releasing(Load(old));
        var pool = new Pool();
        var red = Run(pool.Spawn("Cove/Buoy", null))!;
        // A shipped prefab belongs to neither catalog, so its copy must stay current when they
        // change.
        Write("Shore.prefab", "{ 'name': 'Shore' }");
        var shipped = Run(Assets.InstantiateAsync("Shore"));
        Assert.False(Assets.IsOutdated(red));
        // The copy goes back to the pool while its version is still in use, so the pool holds it
        // when the new version is asked for.
        Pool.Despawn(red);

        Assets.Catalogs.Remove(old);
        Assets.Catalogs.Add(fresh);
        using var second = new Releasing(Load(fresh));
        Assert.True(Assets.IsOutdated(red));
        var green = Run(pool.Spawn("Cove/Buoy", null))!;

        Assert.False(Assets.IsOutdated(green) || Assets.IsOutdated(shipped));
        Assert.NotSame(red, green);
        Assert.StartsWith("Green", green.Name, StringComparison.Ordinal);
    }

    /// <summary>
    /// Pairs each kind of damage with a part of the message that the failed load must give.
    /// </summary>
    public static TheoryData<string, string> Damages => new()
    {
        { "hash", "arrived with the hash" },
        { "truncated", "cannot be unpacked" },
        { "garbage", "cannot be unpacked" },
        { "absent", "could not be downloaded: 404" },
        { "escaping", "outside its folder" },
        { "nul", "is no path" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedBundleFailsItsLoadAndLeavesNothingInTheCache(string damage, string message)
    {
        var whole = BundleFile.Pack([("Cove/Notes.txt", "tide"u8.ToArray())]);
        // The first step up only leaves Cove; the other three climb above the folder that the
        // bundle is unpacked into.
        var escaping = BundleFile.Pack([("Cove/../../../../Escaped.txt", "out"u8.ToArray())]);
        var nul = BundleFile.Pack([("Cove/No\0tes.txt", "tide"u8.ToArray())]);
        // Only in the "hash" case do the served bytes differ from the listed ones. The other
        // damaged bundles match their listed hash, so the unpacking itself has to refuse them.
        // "absent" falls to the last arm and is broken through its address below.
        var (listed, served) = damage switch
        {
            "hash" => (whole, BundleFile.Pack([("Cove/Notes.txt", "ebb"u8.ToArray())])),
            "truncated" => (whole[..(whole.Length / 2)], whole[..(whole.Length / 2)]),
            "garbage" => ("not a bundle at all"u8.ToArray(), "not a bundle at all"u8.ToArray()),
            "escaping" => (escaping, escaping),
            "nul" => (nul, nul),
            _ => (whole, whole),
        };
        var bundle = Serve("cove_v1_texts", listed, served, ["Cove/Notes.txt"]);
        // The change is made before the catalog is written, so the loader reads the dead address
        // as it would from a download.
        var catalog = AddCatalog(file =>
        {
            if (damage == "absent")
            {
                file.Bundles[0] = file.Bundles[0] with { InternalId = $"{Placeholder}/gone.bundle" };
            }
        });
        // The load starts here, but its error is thrown only when Run reads the result.
        var load = Bundles.LoadAsync(catalog.Bundles);

        Assert.Contains(message, Assert.Throws<BundleException>(() => Run(load)).Message);
        Assert.False(BundleCache.Contains(bundle.Name, bundle.Hash));
        // The parent of the hash's folder is searched too, so a half-unpacked folder left under
        // another name would be found. It may not exist at all, which also counts as empty.
        var versions = Path.GetDirectoryName(BundleCache.FolderOf(bundle.Name, bundle.Hash))!;
        Assert.Empty(Directory.Exists(versions) ? Directory.EnumerateFileSystemEntries(versions) : []);
        Assert.Empty(Directory.EnumerateFiles(Folder.Path, "Escaped.txt", SearchOption.AllDirectories));
    }

    [Fact]
    public void ACatalogSkipsWhatItCannotPlaceAndAClassOutsideTheGameFailsToLoad()
    {
        Bundle("cove_v1_data", ("Cove/Outside.asset.json", "{ '__type': 'System.IO.FileInfo' }"), ("Cove/Inside.txt", "ok"));

        var catalog = AddCatalog(file =>
        {
            // Each of these three entries is dropped with a warning of its own: one names an
            // unlisted bundle, one climbs out of the content root and one has a hash that is no
            // hexadecimal number. The rest of the catalog stays usable.
            file.Assets.Add(new("Cove/Stray.txt", "", "", "cove_v1_nowhere"));
            file.Assets.Add(new("../Escaped.txt", "", "", "cove_v1_data"));
            file.Bundles.Add(new("cove_v1_bad", "$CDN_T$/bad.bundle", "not hexadecimal", 1));
        });
        using var handle = new Releasing(Load(catalog));

        // The cut drops 18 characters, the length of "Assets/GameAssets/", and leaves the place
        // below the content root.
        Assert.Equal(["Cove/Inside.txt", "Cove/Outside.asset"], catalog.Locations.Select(location => location.Key[18..]).Order());
        Assert.Single(catalog.Bundles);
        Logged.ExpectWarning("a bundle that it does not list");
        Logged.ExpectWarning("no asset file of a bundle");
        Logged.ExpectWarning("without name, address or hash");
        // The class exists in .NET, yet content may not name it. The bundle itself loads, and the
        // error comes only when this asset is read.
        var outside = Assert.Throws<ContentException>(() => Assets.Load<Asset>("Cove/Outside"));
        Assert.Contains("There is no class \"System.IO.FileInfo\"", outside.Message);
    }
}
