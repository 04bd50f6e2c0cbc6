namespace Tidewick.Engine.Assets.Bundles;

/// <summary>A bundle could not be had: not downloaded, damaged, or not stored. The message says which and why.</summary>
public sealed class BundleException(string message, Exception? inner = null) : Exception(message, inner);
