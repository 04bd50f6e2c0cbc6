using System.Runtime.InteropServices;

namespace Tidewick.Engine.Sdl.Graphics;

/// <summary>Tunes the C library's allocator for software OpenGL.</summary>
internal static unsafe class NativeHeap
{
    private const int TrimThreshold = -1;
    private const int MapThreshold = -3;
    private const int Megabyte = 1 << 20;

    /// <summary>
    /// The driver allocates its triangle lists anew in each frame. Left alone, glibc returns that memory to the system in
    /// between, and faulting it in again can take longer than the drawing. Does nothing with another C library.
    /// </summary>
    public static void KeepFreedMemory()
    {
        if (OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libc.so.6", out var library)
            && NativeLibrary.TryGetExport(library, "mallopt", out var export))
        {
            var setOption = (delegate* unmanaged<int, int, int>)export;
            setOption(TrimThreshold, 32 * Megabyte);

            // Setting one threshold stops the other from adapting, and a frame's vertices would be mapped afresh each time.
            setOption(MapThreshold, 4 * Megabyte);
        }
    }
}
