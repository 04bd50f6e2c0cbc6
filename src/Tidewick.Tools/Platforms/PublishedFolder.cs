/*
 * Compares a published folder with what its platform needs and returns the findings as sentences,
 * an empty list meaning none. Check hands one list through the program, library and content
 * checks, which append to it instead of stopping, so a single run can report several problems. A
 * last pass reads the files not yet covered, looking for machine code that this platform cannot
 * run.
 */
namespace Tidewick.Tools.Platforms;

/// <summary>What a folder that the game was published into must hold to run on its system.</summary>
internal static class PublishedFolder
{
    private static readonly string[] Managed = ["Tidewick.Desktop.dll", "Tidewick.Desktop.runtimeconfig.json", "Tidewick.Desktop.deps.json"];

    /// <summary>Each thing that is missing or wrong, in words.</summary>
    /// <param name="content">The content folder of the source tree, which the game takes along whole.</param>
    public static List<string> Check(string folder, Platform platform, string content)
    {
        var findings = new List<string>();
        CheckProgram(folder, platform, findings);
        findings.AddRange(Managed.Where(name => !File.Exists(Path.Combine(folder, name))).Select(static name => $"{name} is missing."));
        foreach (var native in platform.Natives)
        {
            CheckNative(Path.Combine(folder, native), platform, findings);
        }

        if (!Directory.EnumerateFiles(folder, "*.ttf", new EnumerationOptions { RecurseSubdirectories = true }).Any())
        {
            findings.Add("There are no fonts.");
        }

        CheckContent(Path.Combine(folder, "content"), content, findings);

        // Any other system's natives are dead weight at best.
        var named = platform.Natives.Append(platform.Program).Select(name => Path.Combine(folder, name)).ToHashSet();
        // The named files were checked above and would be reported twice. They count only at the
        // top of the folder, so a copy in a subfolder is still read here.
        foreach (var file in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).Where(file => !named.Contains(file) && !IsContent(folder, file)))
        {
            // Text and managed assemblies read as null and pass. In a win-x64 folder, a stray
            // libSDL3.so reads as Elf and is reported.
            if (NativeBinary.Read(file) is { } binary && !platform.Runs(binary))
            {
                findings.Add($"{Path.GetRelativePath(folder, file)} is for another system: {Describe(binary)}.");
            }
        }

        return findings;
    }

    private static void CheckProgram(string folder, Platform platform, List<string> findings)
    {
        var program = Path.Combine(folder, platform.Program);
        CheckNative(program, platform, findings);

        // The runtime's own starter is signed when it is published; macOS on Arm refuses to start one that is not.
        if (platform.Format == BinaryFormat.MachO && File.Exists(program) && NativeBinary.Read(program) is { Signed: false })
        {
            findings.Add($"{platform.Program} is not signed.");
        }
    }

    private static void CheckNative(string path, Platform platform, List<string> findings)
    {
        var name = Path.GetFileName(path);
        // Existence comes first because Read opens the file. The branches exclude each other, so a
        // file gets at most one finding here.
        if (!File.Exists(path))
        {
            findings.Add($"{name} is missing.");
        }
        else if (NativeBinary.Read(path) is not { } binary)
        {
            findings.Add($"{name} is no machine code.");
        }
        else if (!platform.Runs(binary))
        {
            findings.Add($"{name} does not run on {platform.RuntimeIdentifier}: it is {Describe(binary)}.");
        }
    }

    private static void CheckContent(string published, string source, List<string> findings)
    {
        if (!Directory.Exists(published))
        {
            findings.Add("The content folder is missing.");
            return;
        }

        // Files are matched by relative path alone, not by what they hold. Sorting keeps the
        // example in the message the same whatever order the disk lists them in.
        var missing = Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(source, file))
            .Where(file => !File.Exists(Path.Combine(published, file)))
            .Order(StringComparer.Ordinal)
            .ToList();
        if (missing.Count > 0)
        {
            findings.Add($"{missing.Count} content files are missing, such as {missing[0]}.");
        }
    }

    /// <summary>
    /// The separator keeps a neighbour such as "content-old" from passing as content.
    /// </summary>
    private static bool IsContent(string folder, string file) =>
        Path.GetRelativePath(folder, file).StartsWith("content" + Path.DirectorySeparatorChar, StringComparison.Ordinal);

    /// <summary>
    /// Sorted because a set promises no order: a universal file reads "MachO for X64 and Arm64".
    /// </summary>
    private static string Describe(NativeBinary binary) => $"{binary.Format} for {string.Join(" and ", binary.Architectures.Order())}";
}
