/*
 * Builds a small imitation of a published game in a temporary folder, spoils it in one chosen way
 * and expects PublishedFolder.Check to report exactly that. Publish writes the program, the
 * natives, the support files and the content, taking the Damage value into account at each step.
 * The binaries are 64-byte headers from Elf, MachO and Universal, with just the fields set that
 * tell format, processor and signature. A source folder with two content files is what the game's
 * content is held against.
 */
using System.Buffers.Binary;
using Tidewick.Tools.Platforms;

namespace Tidewick.Tests.Tools.Platforms;

/// <summary>The check of a folder that the game was published into for another system, on folders made to look like one.</summary>
public sealed class PublishedFolderTests : IDisposable
{
    private readonly TempFolder _folder = new();

    /// <summary>
    /// Each value spoils one thing, so a case expects a single finding; None expects an empty list.
    /// </summary>
    public enum Damage
    {
        None,
        NativeForAnotherProcessor,
        OtherSystemsNativesBeside,
        ContentFileMissing,
        NativeMissing,
        UnsignedProgram,
    }

    [Theory]
    [InlineData("linux-arm64", Damage.None, null)]
    [InlineData("osx-arm64", Damage.None, null)]
    [InlineData("linux-arm64", Damage.NativeForAnotherProcessor, "libSDL3.so does not run on linux-arm64: it is Elf for X64.")]
    [InlineData("osx-x64", Damage.NativeForAnotherProcessor, "libSDL3.dylib does not run on osx-x64: it is MachO for Arm64.")]
    [InlineData("linux-arm64", Damage.OtherSystemsNativesBeside, "runtimes/osx/native/libSkiaSharp.dylib is for another system: MachO for X64 and Arm64.")]
    [InlineData("osx-arm64", Damage.ContentFileMissing, "1 content files are missing, such as App/Scenes/Launcher.scene.json.")]
    [InlineData("osx-arm64", Damage.NativeMissing, "libHarfBuzzSharp.dylib is missing.")]
    [InlineData("osx-arm64", Damage.UnsignedProgram, "Tidewick.Desktop is not signed.")]
    public void FindsWhatWouldNotRunThere(string system, Damage damage, string? expected)
    {
        // Single throws unless exactly one of the other platforms has this identifier, so a
        // misspelt system fails here and not in the check.
        var platform = Platform.Others.Single(platform => platform.RuntimeIdentifier == system);
        _folder.Write("source/App/Scenes/Launcher.scene.json", "{}");
        _folder.Write("source/Core/Texts/en.json", "{}");
        var game = Publish(platform, damage);

        var findings = PublishedFolder.Check(game, platform, _folder["source"]);

        Assert.Equal(expected == null ? [] : [expected], findings);
    }

    public void Dispose() => _folder.Dispose();

    // The first bytes of an ELF file, which name its processor at byte 18.
    private static byte[] Elf(ushort machine)
    {
        var header = new byte[64];
        // Written little-endian, the number becomes the bytes 7F 45 4C 46, which is 7F followed by
        // "ELF".
        BinaryPrimitives.WriteUInt32LittleEndian(header, 0x464C457F);
        BinaryPrimitives.WriteUInt16LittleEndian(header.AsSpan(18), machine);
        return header;
    }

    // A Mach-O header for one processor, with a code signature among its commands or without one.
    private static byte[] MachO(uint processor, bool signed)
    {
        var header = new byte[64];
        BinaryPrimitives.WriteUInt32LittleEndian(header, 0xFEEDFACF);
        BinaryPrimitives.WriteUInt32LittleEndian(header.AsSpan(4), processor);
        // One load command follows. It starts at byte 32, where the 64-bit header ends, with its
        // kind first and its size of 16 bytes at 36.
        BinaryPrimitives.WriteUInt32LittleEndian(header.AsSpan(16), 1);
        // 0x1D is the kind that marks a code signature; 0x19 is another kind, so an unsigned file
        // still has a well-formed command.
        BinaryPrimitives.WriteUInt32LittleEndian(header.AsSpan(32), signed ? 0x1Du : 0x19u);
        BinaryPrimitives.WriteUInt32LittleEndian(header.AsSpan(36), 16);
        return header;
    }

    // A universal file for both of the Mac's processors.
    private static byte[] Universal()
    {
        var header = new byte[64];
        // Unlike the single-processor header, the universal one is big-endian. It holds the number
        // of entries at byte 4 and then entries of 20 bytes, which puts the two processors at 8
        // and 28.
        BinaryPrimitives.WriteUInt32BigEndian(header, 0xCAFEBABE);
        BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(4), 2);
        BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(8), 0x01000007);
        BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(28), 0x0100000C);
        return header;
    }

    private string Publish(Platform platform, Damage damage)
    {
        var folder = _folder["game"];
        // The foreign header has the right format but the wrong processor. For osx-x64 the native
        // one carries 0x01000007 and the foreign one 0x0100000C, which the check reports as Arm64.
        // The ELF pair is fixed with Arm64 as native, so a Linux system for another processor
        // would need its own choice here.
        var (native, foreign) = platform.Format == BinaryFormat.Elf
            ? (Elf(0xB7), Elf(0x3E))
            : (MachO(platform.Architecture == System.Runtime.InteropServices.Architecture.Arm64 ? 0x0100000Cu : 0x01000007u, signed: true),
                MachO(platform.Architecture == System.Runtime.InteropServices.Architecture.Arm64 ? 0x01000007u : 0x0100000Cu, signed: true));
        // The unsigned header is a Mach-O for Arm64 whatever the platform, so this damage has to
        // be paired with osx-arm64, or the wrong processor would be found too.
        Write(platform.Program, damage == Damage.UnsignedProgram ? MachO(0x0100000C, signed: false) : native);
        foreach (var library in platform.Natives.Where(library => damage != Damage.NativeMissing || !library.StartsWith("libHarfBuzzSharp", StringComparison.Ordinal)))
        {
            Write(library, damage == Damage.NativeForAnotherProcessor && library.StartsWith("libSDL3", StringComparison.Ordinal) ? foreign : native);
        }

        // These files are empty, and en.json differs from its source, yet an undamaged folder has
        // no findings: being there is enough.
        foreach (var name in new[] { "Tidewick.Desktop.dll", "Tidewick.Desktop.runtimeconfig.json", "Tidewick.Desktop.deps.json", "fonts/OpenSans-Regular.ttf", "content/Core/Texts/en.json" })
        {
            _folder.Write($"game/{name}", "");
        }

        if (damage != Damage.ContentFileMissing)
        {
            // The same relative path as in the source folder, below content; leaving it out gives
            // the count of 1 in the expected finding.
            _folder.Write("game/content/App/Scenes/Launcher.scene.json", "{}");
        }

        if (damage == Damage.OtherSystemsNativesBeside)
        {
            Write("runtimes/osx/native/libSkiaSharp.dylib", Universal());
        }

        return folder;
    }

    private void Write(string name, byte[] bytes)
    {
        var path = _folder[$"game/{name}"];
        // WriteAllBytes does not create folders, and a name such as
        // runtimes/osx/native/libSkiaSharp.dylib needs three of them.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }
}
