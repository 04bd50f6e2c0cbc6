namespace Tidewick.Engine.Assets;

/// <summary>Something loaded from the content folder. While it is loaded, everyone shares the one instance.</summary>
public abstract class Asset
{
    /// <summary>The full key it was loaded by; empty for an asset made in code.</summary>
    public string Key { get; internal set; } = "";

    /// <summary>32 hexadecimal digits that saves may store.</summary>
    public string Guid { get; internal set; } = "";

    /// <summary>The file's name without folders and endings.</summary>
    public string Name { get; set; } = "";

    public override string ToString() => Name;

    /// <summary>Runs once this asset and all that it links to are filled: the place to build look-ups.</summary>
    protected internal virtual void OnLoaded()
    {
    }

    /// <summary>Runs when the asset is unloaded: by <see cref="AssetLibrary.UnloadUnused"/>, or as the engine stops.</summary>
    protected internal virtual void OnUnloaded()
    {
    }
}
