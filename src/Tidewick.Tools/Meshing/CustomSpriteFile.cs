/*
 * Builds the new text of a custom sprite's file in a fixed order: the comment lines at its top,
 * the settings that are not results of an earlier run, a note, and then the values taken from the
 * sprite and the layout. The text is put together by hand rather than serialized, which keeps the
 * comments and sets how many vectors or indices share a line. Nothing is written to disk here;
 * MeshCommand does that with the returned string.
 */
using System.Globalization;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tidewick.Game.Effects.Sprites;

namespace Tidewick.Tools.Meshing;

/// <summary>The text of a custom sprite's file: its notes and settings as they were, then the mesh laid out for it.</summary>
internal static class CustomSpriteFile
{
    private const string Note = "// Laid out by ./dev mesh from the settings above: change them and run it again, rather than edit what follows.";
    private const int VectorsALine = 4;
    private const int IndicesALine = 18;

    /// <summary>
    /// Properties left out when the settings are copied, so that results of an earlier run do not
    /// appear twice. An "additionalUv" in the old file is dropped, as none is written below.
    /// </summary>
    private static readonly string[] Written = ["sourceTextureWidth", "bounds", "vertices", "boundsMask", "additionalUv", "indices"];

    public static string Write(string text, CustomSpriteInfo info, SpriteMeshLayout layout)
    {
        var settings = JObject.Parse(text, new JsonLoadSettings { CommentHandling = CommentHandling.Ignore });
        var file = new StringBuilder();
        // Takes only the unbroken run of comment lines at the top: the first blank line or brace
        // ends it. Trimming the end also removes the carriage return of a Windows line.
        foreach (var line in text.Split('\n').TakeWhile(static line => line.TrimStart().StartsWith("//", StringComparison.Ordinal)))
        {
            file.Append(line.TrimEnd()).Append('\n');
        }

        file.Append("{\n");
        // Each setting can end with a comma because "sourceTextureWidth" follows whatever is
        // copied here.
        foreach (var setting in settings.Properties().Where(static property => !Written.Contains(property.Name)))
        {
            file.Append(CultureInfo.InvariantCulture, $"  \"{setting.Name}\": {setting.Value.ToString(Formatting.None)},\n");
        }

        // The sprite must exist by now; MeshCommand returns early when it is null.
        info.GetInfo(out var sprite, out _, out _);
        file.Append(CultureInfo.InvariantCulture, $"  {Note}\n");
        file.Append(CultureInfo.InvariantCulture, $"  \"sourceTextureWidth\": {Number(sprite!.Size.X)},\n");
        file.Append(CultureInfo.InvariantCulture, $"  \"bounds\": {Bounds(layout.Vertices)},\n");
        AppendList(file, "vertices", layout.Vertices.Select(static vertex => $"[{Number(vertex.X)}, {Number(vertex.Y)}, {Number(vertex.Z)}]"), VectorsALine);
        file.Append(",\n");
        AppendList(file, "boundsMask", layout.BoundsMask.Select(static mask => $"[{Number(mask.X)}, {Number(mask.Y)}, {Number(mask.Z)}, {Number(mask.W)}]"), VectorsALine);
        file.Append(",\n");
        AppendList(file, "indices", layout.Indices.Select(static index => index.ToString(CultureInfo.InvariantCulture)), IndicesALine);
        file.Append("\n}\n");
        return file.ToString();
    }

    /// <summary>
    /// Leaves out the comma after the closing bracket, since the caller knows whether another
    /// property follows. With 18 indices a line, each full line holds six triangles.
    /// </summary>
    private static void AppendList(StringBuilder file, string name, IEnumerable<string> items, int perLine)
    {
        var lines = items.Chunk(perLine).Select(static chunk => "    " + string.Join(", ", chunk));
        file.Append(CultureInfo.InvariantCulture, $"  \"{name}\": [\n{string.Join(",\n", lines)}\n  ]");
    }

    /// <summary>
    /// Gives x, y, width and height, ignoring z. It needs at least one vertex, and a layout has
    /// four or more.
    /// </summary>
    private static string Bounds(Vector3[] vertices)
    {
        var min = vertices.Aggregate(vertices[0], static (low, vertex) => Vector3.Min(low, vertex));
        var max = vertices.Aggregate(vertices[0], static (high, vertex) => Vector3.Max(high, vertex));
        return $"[{Number(min.X)}, {Number(min.Y)}, {Number(max.X - min.X)}, {Number(max.Y - min.Y)}]";
    }

    /// <summary>
    /// Four decimals with a point in any culture: 0.123456 is written as 0.1235.
    /// </summary>
    private static string Number(float value) => Math.Round(value, 4).ToString(CultureInfo.InvariantCulture);
}
