using Tidewick.Engine.Assets.Catalogs;
using Tidewick.Engine.Assets.Loading;

namespace Tidewick.Engine.Assets;

/// <summary>
/// Names an asset without loading it. Content writes a readable key, which is checked and becomes the asset's GUID, so a
/// reference from a file equals the one that a save gives back. A derived class needs a constructor that takes the key.
/// </summary>
public class AssetReference(string? guid, string? subAssetName) : IEquatable<AssetReference>
{
    private List<AssetHandle>? _loads;
    private string? _assetName;

    /// <param name="key">What <see cref="ToString"/> gives: the GUID, then a colon and the sprite's name if any.</param>
    public AssetReference(string? key)
        : this(key?.Split(':', 2)[0], key?.Split(':', 2) is [_, var sprite] ? sprite : null)
    {
    }

    /// <summary>Empty for a reference to nothing.</summary>
    public string Guid { get; } = guid ?? "";

    /// <summary>The sprite's name, when the GUID is that of an atlas.</summary>
    public string? SubAssetName { get; } = subAssetName;

    public bool IsEmpty => Guid.Length == 0;

    /// <summary>The name of the asset's file; empty while no catalog has it.</summary>
    public string AssetName => (_assetName ??= FindName()) ?? "";

    /// <summary>What a load through this reference gave, until all such loads are released.</summary>
    public Asset? Asset => _loads?.Find(static load => load.Asset != null)?.Asset;

    private protected virtual Type AssetType => typeof(Asset);

    /// <summary>Compares the keys alone. No reference and an empty one are the same.</summary>
    public static bool operator ==(AssetReference? a, AssetReference? b) =>
        (a?.Guid ?? "") == (b?.Guid ?? "") && a?.SubAssetName == b?.SubAssetName;

    public static bool operator !=(AssetReference? a, AssetReference? b) => !(a == b);

    /// <summary>Starts a load that this reference remembers, for <see cref="Asset"/> and <see cref="Release"/>.</summary>
    public AssetHandle<T> LoadAsync<T>(CancellationToken cancellation = default)
        where T : Asset
    {
        var handle = GameEngine.Current.Assets.LoadAsync<T>(this, cancellation);
        DropReleased();
        (_loads ??= []).Add(handle);
        return handle;
    }

    /// <summary>Releases the oldest load made through this reference, if any, so that a later one under way goes on.</summary>
    public void Release()
    {
        DropReleased();
        if (_loads is [var oldest, ..])
        {
            oldest.Release();
        }
    }

    public bool Equals(AssetReference? other) => other is not null && other.AssetType == AssetType && other == this;

    public override bool Equals(object? obj) => Equals(obj as AssetReference);

    public override int GetHashCode() => Guid.GetHashCode(StringComparison.Ordinal);

    /// <summary>The key: the GUID, followed by a colon and the sprite's name if there is one.</summary>
    public override string ToString() => SubAssetName == null ? Guid : $"{Guid}:{SubAssetName}";

    internal static AssetReference Read(ContentReader reader, Type type)
    {
        var empty = Create(type, "");
        if (reader.Text.Length == 0)
        {
            return empty;
        }

        var key = AssetKey.Parse(reader.Text);
        if (Locate(reader, key, empty.AssetType) is not { } location)
        {
            // Its blank stands in, under the key as written.
            return Create(type, reader.Text);
        }

        var reference = Create(type, location.Guid + reader.Text[key.File.Length..]);
        reference._assetName = location.Name;
        reader.Source.Store.ReferenceRead?.Invoke(reader, empty.AssetType);
        return reference;
    }

    /// <summary>An equal reference for the copy of an object, which loads and releases on its own.</summary>
    internal AssetReference WithoutLoads()
    {
        var copy = (AssetReference)MemberwiseClone();
        copy._loads = null;
        return copy;
    }

    /// <summary>The file that the key names; none when there is none but a blank can stand in for it, which is reported.</summary>
    private static AssetLocation? Locate(ContentReader reader, AssetKey key, Type type)
    {
        try
        {
            return reader.Source.Catalogs.Resolve(key.File, key.SpriteName == null ? type : typeof(SpriteAtlas));
        }
        catch (AssetNotFoundException missing)
        {
            var mistake = reader.Error(missing.Message);
            return key.SpriteName == null && reader.Source.Store.Blank(reader.Text, type, mistake) != null ? null : throw mistake;
        }
    }

    private static AssetReference Create(Type type, string key) => (AssetReference)Activator.CreateInstance(type, key)!;

    private string? FindName() =>
        GameEngine.Running?.Assets.Catalogs.Locate<Asset>(AssetKey.Parse(Guid).File) is [var first, ..] ? first.Name : null;

    // Loads may also end through their handles.
    private void DropReleased() => _loads?.RemoveAll(static load => !load.IsValid);
}

/// <summary>A reference to an asset of one class. References to different classes are never equal.</summary>
public class AssetReference<T> : AssetReference
    where T : Asset
{
    /// <inheritdoc cref="AssetReference(string)"/>
    public AssetReference(string? key)
        : base(key)
    {
    }

    public AssetReference(string? guid, string? subAssetName)
        : base(guid, subAssetName)
    {
    }

    /// <inheritdoc cref="AssetReference.Asset"/>
    public new T? Asset => base.Asset as T;

    private protected override Type AssetType => typeof(T);

    /// <inheritdoc cref="AssetReference.LoadAsync{T}"/>
    public AssetHandle<T> LoadAsync(CancellationToken cancellation = default) => LoadAsync<T>(cancellation);
}
