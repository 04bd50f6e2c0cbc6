namespace Tidewick.Engine.Assets;

/// <summary>A key does not name exactly one asset of the wanted type.</summary>
public sealed class AssetNotFoundException(string message) : Exception(message);
