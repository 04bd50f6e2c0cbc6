using System.Runtime.InteropServices;

namespace Tidewick.Tools.Platforms;

/// <summary>A desktop that the game is published for, and what its folder must hold to run there.</summary>
/// <param name="Program">The file that starts the game there.</param>
/// <param name="Natives">The libraries that SDL, SkiaSharp and HarfBuzzSharp load there.</param>
internal sealed record Platform(string RuntimeIdentifier, string Program, BinaryFormat Format, Architecture Architecture, string[] Natives)
{
    /// <summary>The desktops other than the one that the game is developed on.</summary>
    public static readonly IReadOnlyList<Platform> Others =
    [
        new("win-x64", "Tidewick.Desktop.exe", BinaryFormat.Pe, Architecture.X64, ["SDL3.dll", "libSkiaSharp.dll", "libHarfBuzzSharp.dll"]),
        new("osx-arm64", "Tidewick.Desktop", BinaryFormat.MachO, Architecture.Arm64, MacNatives),
        new("osx-x64", "Tidewick.Desktop", BinaryFormat.MachO, Architecture.X64, MacNatives),
        new("linux-arm64", "Tidewick.Desktop", BinaryFormat.Elf, Architecture.Arm64, ["libSDL3.so", "libSkiaSharp.so", "libHarfBuzzSharp.so"]),
    ];

    private static string[] MacNatives => ["libSDL3.dylib", "libSkiaSharp.dylib", "libHarfBuzzSharp.dylib"];

    /// <summary>Whether a binary runs here: of this system's format, and built for this processor among others.</summary>
    public bool Runs(NativeBinary binary) => binary.Format == Format && binary.Architectures.Contains(Architecture);
}
