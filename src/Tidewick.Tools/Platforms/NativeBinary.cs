using System.Buffers.Binary;
using System.Reflection.PortableExecutable;
using System.Runtime.InteropServices;

namespace Tidewick.Tools.Platforms;

/// <summary>A file of machine code, as its header describes it: for which system and processors it was built.</summary>
/// <param name="Signed">Whether it carries a code signature, which macOS on Arm needs to run it at all.</param>
internal sealed record NativeBinary(BinaryFormat Format, IReadOnlySet<Architecture> Architectures, bool Signed)
{
    private const uint ElfMagic = 0x464C457F;
    private const uint MachOMagic = 0xFEEDFACF;
    private const uint UniversalMagic = 0xCAFEBABE;
    private const uint CodeSignature = 0x1D;

    /// <summary>Null for anything else: text, pictures, and the assemblies that the runtime compiles.</summary>
    public static NativeBinary? Read(string path)
    {
        var header = new byte[4096];
        using (var file = File.OpenRead(path))
        {
            Array.Resize(ref header, file.ReadAtLeast(header, header.Length, throwOnEndOfStream: false));
        }

        if (header.Length < 64)
        {
            return null;
        }

        return BinaryPrimitives.ReadUInt32LittleEndian(header) switch
        {
            ElfMagic => new(BinaryFormat.Elf, ElfArchitecture(header), Signed: false),
            MachOMagic => new(BinaryFormat.MachO, new HashSet<Architecture> { MachOArchitecture(header, 4, bigEndian: false) }, IsSigned(header)),
            _ when BinaryPrimitives.ReadUInt32BigEndian(header) == UniversalMagic => Universal(header),
            _ when header[0] == 'M' && header[1] == 'Z' => ReadPe(path),
            _ => null,
        };
    }

    private static HashSet<Architecture> ElfArchitecture(byte[] header) => BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(18)) switch
    {
        0x3E => [Architecture.X64],
        0xB7 => [Architecture.Arm64],
        0x03 => [Architecture.X86],
        0x28 => [Architecture.Arm],
        var other => throw new InvalidDataException($"An ELF file for machine {other}."),
    };

    private static Architecture MachOArchitecture(byte[] header, int at, bool bigEndian) =>
        (bigEndian ? BinaryPrimitives.ReadUInt32BigEndian(header.AsSpan(at)) : BinaryPrimitives.ReadUInt32LittleEndian(header.AsSpan(at))) switch
        {
            0x01000007 => Architecture.X64,
            0x0100000C => Architecture.Arm64,
            var other => throw new InvalidDataException($"A Mach-O file for processor {other:x}."),
        };

    // A universal file holds one file a processor, each described by 20 bytes after the count.
    private static NativeBinary Universal(byte[] header)
    {
        var count = (int)BinaryPrimitives.ReadUInt32BigEndian(header.AsSpan(4));
        var architectures = Enumerable.Range(0, count).Select(index => MachOArchitecture(header, 8 + (index * 20), bigEndian: true));
        return new(BinaryFormat.MachO, architectures.ToHashSet(), Signed: false);
    }

    // The commands that follow the 32 bytes of the header tell their own kind and length.
    private static bool IsSigned(byte[] header)
    {
        var commands = BinaryPrimitives.ReadUInt32LittleEndian(header.AsSpan(16));
        var at = 32;
        for (var command = 0; command < commands && at + 8 <= header.Length; command++)
        {
            if (BinaryPrimitives.ReadUInt32LittleEndian(header.AsSpan(at)) == CodeSignature)
            {
                return true;
            }

            at += (int)BinaryPrimitives.ReadUInt32LittleEndian(header.AsSpan(at + 4));
        }

        return false;
    }

    private static NativeBinary? ReadPe(string path)
    {
        using var file = File.OpenRead(path);
        using var reader = new PEReader(file);
        var headers = reader.PEHeaders;
        if (headers.CorHeader != null)
        {
            return null;
        }

        var architecture = headers.CoffHeader.Machine switch
        {
            Machine.Amd64 => Architecture.X64,
            Machine.Arm64 => Architecture.Arm64,
            Machine.I386 => Architecture.X86,
            var other => throw new InvalidDataException($"A Windows file for machine {other}."),
        };
        return new(BinaryFormat.Pe, new HashSet<Architecture> { architecture }, Signed: false);
    }
}
