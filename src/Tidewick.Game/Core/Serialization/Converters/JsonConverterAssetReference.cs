namespace Tidewick.Game.Core.Serialization.Converters;

/// <summary>A reference of any class as its key. The game's serializers apply this wherever no other converter is named.</summary>
public sealed class JsonConverterAssetReference : JsonConverter<AssetReference>
{
    private protected override AssetReference Deserialize(string json, Type declared) =>
        (AssetReference)Activator.CreateInstance(declared, json)!;
}

/// <summary>A reference of one class as its key.</summary>
public sealed class JsonConverterAssetReference<TReference, TObject> : JsonConverter<TReference>
    where TReference : AssetReference<TObject>
    where TObject : Asset
{
    protected override TReference Deserialize(string json) => (TReference)Activator.CreateInstance(typeof(TReference), json)!;
}
