using Tidewick.Game.Core.Devices;

namespace Tidewick.Tools.Torture;

/// <summary>
/// The profile's file itself out of reach: a folder in its place, a link that leads back to itself, or a file that this user
/// may not read. The game can tell none of them from a damaged save by reading, only by failing to read.
/// </summary>
internal static class Files
{
    public static IEnumerable<Damage> All() =>
    [
        new("file/a folder in its place", static _ => Contents.Folder)
        {
            Place = static (path, _) => Directory.CreateDirectory(path),
        },
        new("file/a link to itself in its place", static _ => Contents.Link(Constants.PROFILE_FILE_NAME))
        {
            Place = static (path, _) => File.CreateSymbolicLink(
                path, OperatingSystem.IsWindows() ? throw new NotApplicable("links need rights of their own here") : Path.GetFileName(path)),
        },
        new("file/not readable by this user", static save => save.Bytes) { Place = Unreadable },
    ];

    private static void Unreadable(string path, byte[] bytes)
    {
        File.WriteAllBytes(path, bytes);
        if (OperatingSystem.IsWindows())
        {
            throw new NotApplicable("this system keeps no Unix permissions");
        }

        File.SetUnixFileMode(path, UnixFileMode.None);
        try
        {
            File.ReadAllBytes(path);
        }
        catch (UnauthorizedAccessException)
        {
            return;
        }

        throw new NotApplicable("this user reads any file, whatever its permissions say");
    }
}
