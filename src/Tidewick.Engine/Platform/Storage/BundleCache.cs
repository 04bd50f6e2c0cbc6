namespace Tidewick.Engine.Platform.Storage;

/// <summary>
/// Keeps downloaded bundles between runs: a folder for each bundle, and in it one for each version, named by its hash.
/// Bundle names come from servers, so none is ever taken for a path.
/// </summary>
public static class BundleCache
{
    /// <summary>Where the files of a version belong. The folder exists once something has been stored in it.</summary>
    public static string FolderOf(string bundle, UInt128 hash) => Path.Combine(FolderOf(bundle), $"{hash:x32}");

    public static bool Contains(string bundle, UInt128 hash) => Directory.Exists(FolderOf(bundle, hash));

    /// <summary>Stamps the version's folder with the present time. False when that version is not cached.</summary>
    public static bool MarkUsed(string bundle, UInt128 hash) =>
        Contains(bundle, hash) && Try(() => Directory.SetLastWriteTimeUtc(FolderOf(bundle, hash), Clock.UtcNow));

    /// <summary>Deletes every version of the bundle. True when none is left.</summary>
    public static bool Clear(string bundle) =>
        !Directory.Exists(FolderOf(bundle)) || Try(() => Directory.Delete(FolderOf(bundle), recursive: true));

    // Escaping removes the separators, and the ending keeps "", "." and ".." from naming another folder.
    private static string FolderOf(string bundle) =>
        Path.Combine(GameEngine.Current.Options.Data.Bundles, Uri.EscapeDataString(bundle) + ".versions");

    private static bool Try(Action change)
    {
        try
        {
            change();
            return true;
        }
        catch (Exception exception) when (AtomicFile.IsFileError(exception))
        {
            Log.Warning($"The bundle cache could not be changed: {exception.Message}");
            return false;
        }
    }
}
