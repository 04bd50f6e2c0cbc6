using System.Globalization;
using Tidewick.Engine.Assets.Bundles;
using Tidewick.Engine.Assets.Catalogs;
using Tidewick.Game.Backend.Manifests;
using Tidewick.Game.Core.Caching;

namespace Tidewick.Game.Backend.Content;

/// <summary>
/// Gets one kind of content campaign's catalog and bundles onto the device and into the asset catalogs, and takes them
/// away again. Each campaign version has its own folder in the persistent folder and its own entries in the download
/// journal, so that versions never share files.
/// </summary>
public abstract partial class ContentLoader
{
    private const string CatalogFile = "catalog.json";
    private const string ConfigFolder = "/Configs/";
    private const string ConfigEnding = "Config.asset";
    private const int CatalogTimeoutSeconds = 30;
    private const int CatalogReads = 3;

    private readonly Dictionary<string, BundleCatalog> _locators = [];
    private readonly Dictionary<string, string> _folders = [];
    private readonly Dictionary<string, BundleHandle> _resources = [];
    private readonly Dictionary<string, float> _progress = [];

    /// <summary>The tag of the kind in log lines and placeholders: "LC" or "EC".</summary>
    protected abstract string Type { get; }

    /// <summary>The folder of the kind, in the persistent folder and in asset keys: "LoadableContent".</summary>
    protected abstract string Root { get; }

    [Inject] private CacheManager CacheManager { get; init; } = null!;

    /// <summary>What stands for the content server in this kind's bundle addresses: "$CDN_LC$".</summary>
    private string Placeholder => $"$CDN_{Type}$";

    /// <summary>The catalog, then the bundles. The catalog is downloaded and read at most three times.</summary>
    /// <returns>The campaign version's locator, not yet added to the catalogs; none on failure.</returns>
    public async GameTask<BundleCatalog?> Load(Campaign campaign, CancellationToken cancellation = default)
    {
        if (!IsSafe(campaign))
        {
            return null;
        }

        for (var attempt = 0; attempt < CatalogReads; attempt++)
        {
            if (!await LoadCatalog(campaign, cancellation))
            {
                return null;
            }

            if (await ReadCatalog(campaign, cancellation) is { } locator)
            {
                return await LoadBundles(campaign, locator, cancellation) ? locator : null;
            }
        }

        return null;
    }

    // A catalog stored by a run that died before its journal was written would be found and used again, and never deleted.
    [Inject]
    private void SweepStrays() => CacheManager.SweepUnlisted(Root);

    /// <summary>The stored progress of the campaign version's bundle download, from 0 to 1; 0 when none.</summary>
    public float GetProgress(Campaign campaign) => _progress.GetValueOrDefault(KeyOf(campaign));

    public void SetProgress(Campaign campaign, float progress) => _progress[KeyOf(campaign)] = progress;

    /// <summary>The campaign version's folder in the persistent folder: "LoadableContent/LoadableOffer/Spring/1/2".</summary>
    public string FolderOf(Campaign campaign) => string.Format(
        CultureInfo.InvariantCulture,
        "{0}/{1}/{2}/{3}/{4}",
        Root,
        campaign.Type,
        campaign.Content,
        campaign.Generation,
        campaign.Version);

    /// <summary>Where the campaign's config lies among its assets; the same for every generation and version.</summary>
    public string ConfigAddress(Campaign campaign) =>
        $"{AssetLocation.KeyPrefix}{Root}/{campaign.Type}/{campaign.Content}{ConfigFolder}{campaign.Type}{ConfigEnding}";

    private static string KeyOf(Campaign campaign) =>
        string.Format(CultureInfo.InvariantCulture, "{0}:{1}", campaign.ID, campaign.Version);

    // A campaign without a time window is one that the back end keeps for good.
    private static long TtlOf(Campaign campaign) => campaign.Distribution?.TTL ?? long.MaxValue;

    private string CatalogOf(Campaign campaign) => $"{FolderOf(campaign)}/{CatalogFile}";

    /// <summary>
    /// Whether another campaign's locator reads the same files: the occurrences of a recurring campaign share their content,
    /// version and so their folder and bundles, and one that ends must not take them from the next.
    /// </summary>
    private bool IsShared(Campaign campaign) =>
        _folders.Any(user => user.Key != KeyOf(campaign) && user.Value == FolderOf(campaign));

    private string Line(Campaign campaign, string text) => $"[{Type}] {campaign.ID} (v{campaign.Version}) - {text}";

    private void Debug(Campaign campaign, string text) => Log.Debug(Line(campaign, text));

    private void Warning(Campaign campaign, string text) => Log.Warning(Line(campaign, text));

    /// <summary>
    /// Type and content id come from the back end and become folders that are written and later deleted whole, so only
    /// plain names pass.
    /// </summary>
    private bool IsSafe(Campaign campaign)
    {
        if (IsPlainName(campaign.Type) && IsPlainName(campaign.Content))
        {
            return true;
        }

        Warning(campaign, $"Skipped: the type \"{campaign.Type}\" or the content \"{campaign.Content}\" is no folder name!");
        return false;
    }

    /// <summary>
    /// Logs the error itself. Damaged downloads and a refusing disk are what the warning before it said; anything else is a
    /// fault of the game's own.
    /// </summary>
    private static void Report(Exception error)
    {
        if (error is InvalidDataException or BundleException or IOException or UnauthorizedAccessException
            or AssetNotFoundException or ContentException)
        {
            Log.Warning(error.ToString());
        }
        else
        {
            Log.Exception(error);
        }
    }

    private static bool IsPlainName(string? name) => !string.IsNullOrEmpty(name)
        && name != "."
        && name != ".."
        && name.IndexOfAny(['/', '\\', Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar]) < 0
        && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0;
}
