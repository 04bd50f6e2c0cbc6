namespace Tidewick.Engine.Platform;

/// <summary>Where campaigns are authored, and where their packed catalogs and bundles go.</summary>
public static class CampaignFolders
{
    /// <summary>The setting that moves the packed campaigns: a folder, absolute or relative to the working directory.</summary>
    public const string PackedSetting = "TIDEWICK_CAMPAIGNS";

    /// <summary>The authored campaigns, a folder each: "campaigns", beside the content folder.</summary>
    public static string Authored(string contentPath) => Path.Combine(RootOf(contentPath), "campaigns");

    /// <summary>Where the packer writes and a content host reads: the setting's folder, else "artifacts/campaigns".</summary>
    public static string Packed(string contentPath) =>
        Environment.GetEnvironmentVariable(PackedSetting) is { Length: > 0 } folder
            ? Path.GetFullPath(folder)
            : Path.Combine(RootOf(contentPath), "artifacts", "campaigns");

    /// <summary>Each authored campaign's folder, sorted by name.</summary>
    public static IEnumerable<string> AuthoredEach(string contentPath) => !Directory.Exists(Authored(contentPath))
        ? []
        : Directory.EnumerateDirectories(Authored(contentPath)).Order(StringComparer.Ordinal);

    private static string RootOf(string contentPath) =>
        Path.GetDirectoryName(Path.TrimEndingDirectorySeparator(Path.GetFullPath(contentPath)))!;
}
