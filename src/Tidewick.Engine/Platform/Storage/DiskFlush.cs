using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Tidewick.Engine.Platform.Storage;

/// <summary>
/// Puts a file, or a folder's names after a rename, on the disk itself rather than in the system's cache, and throws when the
/// disk refuses. The runtime's own flush to disk passes over a refusal on Linux, so a failing disk looked like a written file.
/// </summary>
public static class DiskFlush
{
    private const int InvalidArgument = 22;
    private const int ReadOnlySystem = 30;
    private const int NotPermitted = 1;
    private const int AccessDenied = 13;
    private const int NotSupportedOnLinux = 95;
    private const int NotSupportedOnApple = 45;
    private const int OperationNotSupportedOnApple = 102;

    static DiskFlush() => Statics.OnReset(() => Calls = NativeDiskFlush.Instance);

    /// <summary>Any thread may write, so replace it only while nothing is being written.</summary>
    public static IDiskFlush Calls { get; set; } = NativeDiskFlush.Instance;

    /// <summary>Writes what the stream holds back, then flushes the file.</summary>
    /// <exception cref="IOException">The disk refused.</exception>
    public static void File(FileStream stream)
    {
        stream.Flush();
        Check(Calls.File(stream.SafeFileHandle), stream.Name);
    }

    /// <summary>Flushes a file that was written unbuffered, or by another stream that is closed.</summary>
    /// <exception cref="IOException">The disk refused.</exception>
    public static void File(SafeFileHandle handle, string path) => Check(Calls.File(handle), path);

    /// <summary>Makes the names in a folder, as a rename left them, survive a power cut, where the system allows it.</summary>
    /// <exception cref="IOException">The disk refused.</exception>
    public static void Folder(string path)
    {
        // A folder that this user may not open for reading cannot be flushed, but takes the rename all the same.
        var error = Calls.Folder(path);
        if (error is not (NotPermitted or AccessDenied))
        {
            Check(error, path);
        }
    }

    /// <summary>
    /// True for the answers of a system that has nothing to flush for this file or folder: a special file, or a file system
    /// without the call. The runtime takes them so too.
    /// </summary>
    internal static bool IsUnsupported(int error) => !OperatingSystem.IsWindows()
        && (error is InvalidArgument or ReadOnlySystem
            || (OperatingSystem.IsLinux() && error == NotSupportedOnLinux)
            || (OperatingSystem.IsMacOS() && error is NotSupportedOnApple or OperationNotSupportedOnApple));

    private static void Check(int error, string path)
    {
        if (error != 0 && !IsUnsupported(error))
        {
            throw new IOException($"{path} could not be flushed to the disk: {Marshal.GetPInvokeErrorMessage(error)}", error);
        }
    }
}
