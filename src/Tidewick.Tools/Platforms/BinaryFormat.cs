namespace Tidewick.Tools.Platforms;

/// <summary>How a system lays out the machine code that it loads.</summary>
internal enum BinaryFormat
{
    /// <summary>Windows.</summary>
    Pe,

    /// <summary>macOS.</summary>
    MachO,

    /// <summary>Linux.</summary>
    Elf,
}
