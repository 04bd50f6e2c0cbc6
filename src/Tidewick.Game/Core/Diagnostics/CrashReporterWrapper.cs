namespace Tidewick.Game.Core.Diagnostics;

/// <summary>The seam for an outside crash-reporting service. The game ships without one, so nothing leaves the device.</summary>
public static class CrashReporterWrapper
{
    public static void Init(string userID, string vendorID)
    {
    }

    public static void SetTag(string tag, string? value)
    {
    }

    public static void SetTags(IEnumerable<KeyValuePair<string, string?>> tags)
    {
    }

    public static void AddBreadcrumb(string message, string? category, string? type, IReadOnlyDictionary<string, string>? data)
    {
    }

    /// <param name="usedMemory">In MiB.</param>
    public static void UpdateUsedMemory(int usedMemory)
    {
    }
}
