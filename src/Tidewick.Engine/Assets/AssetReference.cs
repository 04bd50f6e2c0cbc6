using Tidewick.Engine.Assets.Loading;

namespace Tidewick.Engine.Assets;

/// <summary>
/// Names an asset without loading it. Content writes a readable key, which is checked and becomes the asset's GUID, so a
/// reference from a file equals the one that a save gives back. A derived class needs a constructor that takes the GUID.
/// </summary>
public class AssetReference(string? guid, string? subAssetName) : IEquatable<AssetReference>
{
    private Stack<AssetHandle>? _loads;
    private string? _assetName;

    public AssetReference(string? guid)
        : this(guid, null)
    {
    }

    /// <summary>Empty for a reference to nothing.</summary>
    public string Guid { get; } = guid ?? "";

    /// <summary>The sprite's name, when the GUID is that of an atlas.</summary>
    public string? SubAssetName { get; private set; } = subAssetName;

    public bool IsEmpty => Guid.Length == 0;

    /// <summary>The name of the asset's file; empty while no catalog has it.</summary>
    public string AssetName => (_assetName ??= FindName()) ?? "";

    /// <summary>What the latest load through this reference gave, until that load is released.</summary>
    public Asset? Asset => _loads is { Count: > 0 } ? _loads.Peek().Asset : null;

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
        (_loads ??= new()).Push(handle);
        return handle;
    }

    /// <summary>Releases the latest load made through this reference, if any.</summary>
    public void Release()
    {
        DropReleased();
        if (_loads is { Count: > 0 })
        {
            _loads.Pop().Release();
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
        var location = reader.Source.Catalogs.Resolve(key.File, key.SpriteName == null ? empty.AssetType : typeof(SpriteAtlas));
        var reference = Create(type, location.Guid + key.Suffix);
        reference.SubAssetName = key.SpriteName;
        reference._assetName = location.Name;
        reader.Source.Store.ReferenceRead?.Invoke(reader, empty.AssetType);
        return reference;
    }

    private static AssetReference Create(Type type, string guid) => (AssetReference)Activator.CreateInstance(type, guid)!;

    private string? FindName() => GameEngine.Current.Assets.Catalogs.Locate<Asset>(AssetKey.Parse(Guid).File) is [var first, ..]
        ? first.Name
        : null;

    // Loads may also end through their handles.
    private void DropReleased()
    {
        while (_loads is { Count: > 0 } && !_loads.Peek().IsValid)
        {
            _loads.Pop();
        }
    }
}

/// <summary>A reference to an asset of one class. References to different classes are never equal.</summary>
public class AssetReference<T>(string? guid, string? subAssetName) : AssetReference(guid, subAssetName)
    where T : Asset
{
    public AssetReference(string? guid)
        : this(guid, null)
    {
    }

    /// <inheritdoc cref="AssetReference.Asset"/>
    public new T? Asset => base.Asset as T;

    private protected override Type AssetType => typeof(T);

    /// <inheritdoc cref="AssetReference.LoadAsync{T}"/>
    public AssetHandle<T> LoadAsync(CancellationToken cancellation = default) => LoadAsync<T>(cancellation);
}
