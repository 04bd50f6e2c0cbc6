using System.IO.Enumeration;

namespace Tidewick.Engine.Platform.Storage;

/// <summary>Measures how much a folder holds. Safe on any thread.</summary>
public static class FolderSize
{
    private static readonly EnumerationOptions Everything = new()
    {
        RecurseSubdirectories = true,
        AttributesToSkip = FileAttributes.ReparsePoint,
    };

    /// <summary>The bytes of all readable files at any depth, without following links; 0 for a missing folder.</summary>
    public static long Of(string folder) => Directory.Exists(folder)
        ? new FileSystemEnumerable<long>(folder, (ref entry) => entry.IsDirectory ? 0 : entry.Length, Everything).Sum()
        : 0;
}
