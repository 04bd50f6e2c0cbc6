namespace Tidewick.Engine.Assets;

/// <summary>A key does not name exactly one asset of the wanted type.</summary>
public sealed class AssetNotFoundException(string message) : Exception(message)
{
    internal static AssetNotFoundException WrongClass(string key, Type found, Type wanted) =>
        new($"\"{key}\" is of the wrong class: {found.Name} instead of {wanted.Name}.");
}
