using System.Text;

namespace Tidewick.Tools.Torture;

/// <summary>
/// The files that the game keeps beside the profile, damaged: the play sessions, the analytics counters and the cached
/// manifest. Each may be replaced, but only once it is kept as it was found, as the profile is.
/// </summary>
internal static class Beside
{
    private static readonly string[] Files = ["Sessions.json", "KXQ.json", "Manifest.json"];

    public static IEnumerable<Damage> All() => Files.SelectMany(static file => new Damage[]
    {
        new($"beside/{file}, truncated", save => save.BytesOf(file)[..(save.BytesOf(file).Length / 2)]) { Target = file },
        new($"beside/{file}, random bytes", save => Garbage.Noise(save.BytesOf(file).Length)) { Target = file },
        new($"beside/{file}, of another shape", save => OriginalSave.Encode(Reshaped(save, file))) { Target = file },
    });

    // A list where an object belongs, and the other way round.
    private static string Reshaped(OriginalSave save, string file) =>
        Encoding.UTF8.GetString(save.BytesOf(file)).TrimStart('\uFEFF').StartsWith('[') ? "{\"ID\":1}" : "[1,2,3]";
}
