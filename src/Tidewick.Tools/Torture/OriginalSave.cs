using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tidewick.Game.Core.Devices;
using Tidewick.Tools.Monkey;

namespace Tidewick.Tools.Torture;

/// <summary>
/// A save along the story, undamaged: its data folder, and its profile as bytes, as text and as a tree to change.
/// </summary>
internal sealed class OriginalSave
{
    public OriginalSave(StartingPoint start)
    {
        Start = start;
        Bytes = File.ReadAllBytes(ProfileIn(start.Save!));
        Text = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false).GetString(Bytes).TrimStart('\uFEFF');
    }

    /// <summary>The folder from which the game's data folder is filled before the damaged profile replaces its own.</summary>
    public StartingPoint Start { get; }

    public string Name => Path.GetFileName(Start.Save!);

    public byte[] Bytes { get; }

    /// <summary>The profile's text, without the byte-order mark that the game writes before it.</summary>
    public string Text { get; }

    /// <summary>The saves that the monkey starts from, in the order of the story.</summary>
    public static List<string> Names() =>
        [.. StartingPoint.All().Where(static start => start.Save != null).Select(static start => Path.GetFileName(start.Save!))];

    public static bool Exists(string nameOrFolder) => File.Exists(ProfileIn(FolderOf(nameOrFolder)));

    /// <summary>The save of that name beside the tool, or the data folder at that path.</summary>
    public static OriginalSave Find(string nameOrFolder)
    {
        var folder = Path.GetFullPath(FolderOf(nameOrFolder));
        return new OriginalSave(new StartingPoint(Path.GetFileName(folder), folder));
    }

    /// <summary>A file of the save's persistent folder, as it lies there.</summary>
    public byte[] BytesOf(string file) => Path.Combine(Start.Save!, "persistent", file) is var path && File.Exists(path)
        ? File.ReadAllBytes(path)
        : throw new NotApplicable($"the save has no {file}");

    /// <summary>A new tree of the profile each time, so that one damage never reaches the next.</summary>
    public JObject Tree()
    {
        // Dates stay text, as the game reads them.
        using var reader = new JsonTextReader(new StringReader(Text)) { DateParseHandling = DateParseHandling.None };
        return JObject.Load(reader);
    }

    private static string FolderOf(string nameOrFolder) =>
        Directory.Exists(nameOrFolder) ? nameOrFolder : Path.Combine(StartingPoint.SavesFolder, nameOrFolder);

    private static string ProfileIn(string folder) => Path.Combine(folder, "persistent", Constants.PROFILE_FILE_NAME);

    /// <summary>The bytes that the game would write for the text: UTF-8 after a byte-order mark.</summary>
    public static byte[] Encode(string text) => [.. Encoding.UTF8.Preamble, .. Encoding.UTF8.GetBytes(text)];

    public static byte[] Encode(JToken tree) => Encode(tree.ToString(Formatting.None));
}
