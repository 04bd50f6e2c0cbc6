using Tidewick.Engine.Assets.Loading;

namespace Tidewick.Engine.Assets;

/// <summary>Something loaded from the content folder. For as long as anything holds it, everyone gets this instance.</summary>
public abstract class Asset
{
    /// <summary>The full key it was loaded by; empty for an asset made in code.</summary>
    public string Key { get; internal set; } = "";

    /// <summary>32 hexadecimal digits that saves may store.</summary>
    public string Guid { get; internal set; } = "";

    /// <summary>The file's name without folders and endings.</summary>
    public string Name { get; set; } = "";

    /// <summary>Keeps the store's record, and with it all that the asset links to, alive as long as the asset.</summary>
    internal LoadedAsset? Entry { get; set; }

    public override string ToString() => Name;

    /// <summary>Runs once this asset and all that it links to are filled: the place to build look-ups.</summary>
    /// <exception cref="FieldException">To report a mistake in the file.</exception>
    protected internal virtual void OnLoaded()
    {
    }
}
