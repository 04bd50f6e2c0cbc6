/*
 * Moves a file's bytes or a folder's names from the system's cache to the disk, and answers 0 or
 * the system's error number instead of throwing. DiskFlush calls it through IDiskFlush and decides
 * which numbers become exceptions. Windows flushes files through kernel32; elsewhere files and
 * folders both end in one descriptor sync through libc, repeated while signals interrupt it.
 */
using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Tidewick.Engine.Platform.Storage;

/// <summary>The flushes of the system that the game runs on.</summary>
internal sealed partial class NativeDiskFlush : IDiskFlush
{
    public static readonly NativeDiskFlush Instance = new();

    private const int Interrupted = 4;
    private const int ReadOnly = 0;
    private const int FullSync = 51;

    private NativeDiskFlush()
    {
    }

    public int File(SafeFileHandle file)
    {
        if (OperatingSystem.IsWindows())
        {
            return FlushFileBuffers(file) ? 0 : Marshal.GetLastPInvokeError();
        }

        var held = false;
        try
        {
            // Keeps the descriptor from being closed, and its number reused, by another thread
            // during the sync; held stays false if this throws, so nothing is released that was
            // not taken.
            file.DangerousAddRef(ref held);
            return Sync((int)file.DangerousGetHandle());
        }
        finally
        {
            if (held)
            {
                file.DangerousRelease();
            }
        }
    }

    // Windows is left out: it offers a program no ordinary way to open a folder for flushing.
    public int Folder(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            // Counts as done, so DiskFlush.Folder does not throw after a rename.
            return 0;
        }

        var folder = open(path, ReadOnly);
        if (folder < 0)
        {
            return Marshal.GetLastPInvokeError();
        }

        var error = Sync(folder);
        _ = close(folder);
        return error;
    }

    private static int Sync(int descriptor)
    {
        // On macOS a plain sync stops at the drive's own cache; a file system that cannot go further takes the plain one.
        if (OperatingSystem.IsMacOS())
        {
            var full = Retried(() => fcntl(descriptor, FullSync));
            // 0 is not an unsupported answer, so success returns here, as does a real failure such
            // as 5; 45 goes on to fsync.
            if (!DiskFlush.IsUnsupported(full))
            {
                return full;
            }
        }

        return Retried(() => fsync(descriptor));
    }

    private static int Retried(Func<int> call)
    {
        while (call() != 0)
        {
            // Read straight after the failed call, before another native call can replace it.
            var error = Marshal.GetLastPInvokeError();
            if (error != Interrupted)
            {
                return error;
            }
        }

        return 0;
    }

    [LibraryImport("libc", SetLastError = true)]
    private static partial int fsync(int descriptor);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int fcntl(int descriptor, int command);

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags);

    [LibraryImport("libc")]
    private static partial int close(int descriptor);

    [LibraryImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool FlushFileBuffers(SafeFileHandle file);
}
