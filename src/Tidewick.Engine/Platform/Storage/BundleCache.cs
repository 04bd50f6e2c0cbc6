namespace Tidewick.Engine.Platform.Storage;

/// <summary>
/// Keeps downloaded bundles between runs: a folder for each bundle, and in it one for each version, named by its hash.
/// Bundle names come from servers, so none is ever taken for a path. A version is filled aside and renamed into place,
/// so that one cut short by a crash or a full disk is never taken for whole; its ready flag, which later starts look for,
/// follows in the background once its files are on the disk (<see cref="BundleCommits"/>).
/// </summary>
public static class BundleCache
{
    /// <summary>The file that a whole version holds beside its content.</summary>
    public const string ReadyFlag = ".ready";

    private const string DraftEnding = ".unpacking";

    private static readonly BundleCommits Commits = new();
    private static volatile bool _ready;

    static BundleCache() => Statics.OnReset(() =>
    {
        Commits.Settle();
        _ready = false;
    });

    /// <summary>Whether the cache has been swept at start, so that what it holds is only whole versions.</summary>
    public static bool IsReady => _ready;

    /// <summary>Where the files of a version belong. The folder exists once something has been stored in it.</summary>
    public static string FolderOf(string bundle, UInt128 hash) => Path.Combine(FolderOf(bundle), $"{hash:x32}");

    public static bool Contains(string bundle, UInt128 hash)
    {
        var folder = FolderOf(bundle, hash);
        return Commits.Holds(folder) || File.Exists(Path.Combine(folder, ReadyFlag));
    }

    /// <summary>
    /// Fills a version's folder through <paramref name="fill"/>, which writes into the folder that it is given. Any earlier
    /// attempt's leftovers go first. Any thread may call it, but not two for the same version at once.
    /// </summary>
    /// <remarks>
    /// Whatever <paramref name="fill"/> or the disk throws comes through, and nothing of the version is left. Once it returns,
    /// the version is whole for this run; its ready flag waits for <see cref="Commit"/>.
    /// </remarks>
    public static void Store(string bundle, UInt128 hash, Action<string> fill)
    {
        var folder = FolderOf(bundle, hash);
        var draft = folder + DraftEnding;
        try
        {
            DeleteFolder(draft);
            DeleteFolder(folder);
            Directory.CreateDirectory(draft);
            fill(draft);
            Directory.Move(draft, folder);
        }
        catch (Exception)
        {
            Try(() => DeleteFolder(draft));
            throw;
        }

        Commits.Add(folder);
    }

    /// <summary>
    /// Begins to put the versions stored so far on the disk, each with its ready flag, on a worker thread; returns at once.
    /// One flush for a whole download keeps the disk's slow flushes from standing between one bundle's bytes and its use.
    /// </summary>
    public static void Commit() => Commits.Start();

    /// <summary>Commits whatever waits, and returns once the disk has it. The end of a run does so by itself.</summary>
    public static void Settle() => Commits.Settle();

    /// <summary>Stamps the version's folder with the present time. False when that version is not cached.</summary>
    public static bool MarkUsed(string bundle, UInt128 hash) =>
        Contains(bundle, hash) && Try(() => Directory.SetLastWriteTimeUtc(FolderOf(bundle, hash), Clock.UtcNow));

    /// <summary>Deletes every version of the bundle. True when none is left.</summary>
    /// <remarks>
    /// The ready flags go first, so that a version whose deletion a crash cuts short is fetched again rather than taken for
    /// whole with some of its files gone.
    /// </remarks>
    public static bool Clear(string bundle)
    {
        Commits.Forget(FolderOf(bundle));
        return !Directory.Exists(FolderOf(bundle)) || Try(() =>
        {
            foreach (var version in Directory.EnumerateDirectories(FolderOf(bundle)))
            {
                File.Delete(Path.Combine(version, ReadyFlag));
            }

            Directory.Delete(FolderOf(bundle), recursive: true);
        });
    }

    /// <summary>
    /// Deletes what a crash left of versions being filled: drafts, and folders without their ready flag, which are never
    /// used and would be filled again from the start. For a start, before any version is stored.
    /// </summary>
    public static void SweepUnfinished()
    {
        // What this run stored is whole, and only waits for its flag.
        Commits.Settle();
        try
        {
            Sweep();
        }
        finally
        {
            _ready = true;
        }
    }

    private static void Sweep()
    {
        var root = GameEngine.Current.Options.Data.Bundles;
        if (!Directory.Exists(root))
        {
            return;
        }

        Try(() =>
        {
            foreach (var bundle in Directory.EnumerateDirectories(root, "*.versions"))
            {
                foreach (var version in Directory.EnumerateDirectories(bundle).Where(version => !File.Exists(Path.Combine(version, ReadyFlag))))
                {
                    Log.Information($"[Cache] {Path.GetFileName(bundle)}/{Path.GetFileName(version)} left unfinished, removed!");
                    Directory.Delete(version, recursive: true);
                }

                if (!Directory.EnumerateFileSystemEntries(bundle).Any())
                {
                    Directory.Delete(bundle);
                }
            }
        });
    }

    // Escaping removes the separators, and the ending keeps "", "." and ".." from naming another folder.
    private static string FolderOf(string bundle) =>
        Path.Combine(GameEngine.Current.Options.Data.Bundles, Uri.EscapeDataString(bundle) + ".versions");

    private static void DeleteFolder(string folder)
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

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
