namespace Tidewick.Engine.Assets;

/// <summary>
/// Rejects an authored value from a hook that runs after reading, such as <see cref="Asset.OnLoaded"/>. The loader adds the
/// file and the line.
/// </summary>
/// <param name="path">The field as the file spells it, from the object that throws: "peak", "tracks[2].notes".</param>
public sealed class FieldException(string path, string problem) : Exception($"{path}: {problem}")
{
    public string Path => path;

    public string Problem => problem;
}
