/*
 * Loads a JSON asset in two steps, Create and then Complete, so that the store can register the
 * unfilled instance in between and files that link in a ring find each other.
 */
using Tidewick.Engine.Assets.Reading;

namespace Tidewick.Engine.Assets.Loading;

/// <summary>Loads a JSON file whose members are those of an asset class.</summary>
internal sealed class DataFormat(string ending, Type assetType) : AssetFormat(ending, assetType)
{
    public override bool IsJson => true;

    public override Asset Create(AssetSource source)
    {
        var reader = source.ReadJson();
        var ownForm = TypeShape.Of(source.Location.AssetType).OwnForm;
        return (Asset)(ownForm?.Invoke(reader) ?? ObjectReader.Create(reader, ObjectReader.ShapeOf(reader, AssetType)));
    }

    public override Asset? Blank() =>
        AssetType.IsDefined(typeof(BlankWhenBrokenAttribute), inherit: false) ? (Asset)Activator.CreateInstance(AssetType)! : null;

    public override void Complete(Asset asset, AssetSource source)
    {
        // Create has already read a type with an own form whole, so only the ordinary form is
        // filled and checked here.
        if (TypeShape.Of(source.Location.AssetType).OwnForm == null)
        {
            ObjectReader.Fill(source.ReadJson(), asset);
            ObjectReader.RequireMembers(source.ReadJson(), asset);
        }
    }
}
