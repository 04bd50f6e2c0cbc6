using System.Text;

namespace Tidewick.Tools.Torture;

/// <summary>
/// What an entry of the data folder holds, to be held against the damage that was put there: a file's bytes, or a
/// folder's names.
/// </summary>
internal static class Contents
{
    /// <summary>What an empty folder holds.</summary>
    public static byte[] Folder => Encoding.UTF8.GetBytes("\0folder\0");

    /// <summary>What a link to the target holds, whether or not the target can be reached.</summary>
    public static byte[] Link(string target) => Encoding.UTF8.GetBytes($"\0link\0{target}");

    /// <summary>Null when there is nothing there.</summary>
    public static byte[]? Of(string path)
    {
        if (new FileInfo(path).LinkTarget is { } target)
        {
            return Link(target);
        }

        if (Directory.Exists(path))
        {
            var names = Directory.EnumerateFileSystemEntries(path).Select(Path.GetFileName).Order(StringComparer.Ordinal);
            return [.. Folder, .. Encoding.UTF8.GetBytes(string.Join('\0', names))];
        }

        if (!File.Exists(path))
        {
            return null;
        }

        // A file that the damage made unreadable is the tool's own, and may be read again.
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(path, File.GetUnixFileMode(path) | UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }

        return File.ReadAllBytes(path);
    }

    public static bool Hold(string path, byte[] expected) => Of(path) is { } found && found.AsSpan().SequenceEqual(expected);
}
