/*
 * Decides from the declared type, and in places from the kind of node, which reader handles a
 * value. Read deals with null, tries the short forms and passes the rest to ReadComposite, whose
 * checks run from the most specific type to plain objects. Those readers come back here for their
 * members and items, so this is the hub of the recursion. Other exceptions thrown on the way leave
 * as content exceptions with a place in the file.
 */
using Tidewick.Engine.Assets.Prefabs;

namespace Tidewick.Engine.Assets.Reading;

/// <summary>Picks the form in which a value of a declared type is read.</summary>
internal static class ValueReader
{
    /// <param name="fallback">The member's default, from which an object takes whatever the file leaves out.</param>
    public static object? Read(ContentReader reader, Type declared, object? fallback = null)
    {
        var type = Nullable.GetUnderlyingType(declared) ?? declared;
        // Reference types and Nullable accept null here. For a plain int it goes on to the short
        // forms, which report that a whole number was expected.
        if (reader.Kind == ContentKind.Null && (!type.IsValueType || type != declared))
        {
            return null;
        }

        try
        {
            return ShortForms.TryRead(reader.Node, type) ?? ReadComposite(reader, type, fallback);
        }
        catch (Exception error) when (error is not ContentException)
        {
            // The innermost call places the error, and outer calls let it pass unchanged.
            throw reader.Node.Blame(error);
        }
    }

    private static object? ReadComposite(ContentReader reader, Type type, object? fallback)
    {
        if (type.IsAssignableTo(typeof(Asset)))
        {
            // A text is the key of an asset to load, anything else is the asset written out in
            // place.
            return reader.Kind == ContentKind.Text ? reader.Load(reader.Text, type) : ReadInlineAsset(reader, type);
        }

        if (type.IsAssignableTo(typeof(AssetReference)))
        {
            return AssetReference.Read(reader, type);
        }

        if (type == typeof(Type))
        {
            return reader.Source.Types.Resolve(reader.Text, typeof(object), reader);
        }

        // Has to come before the object reader, which would otherwise take a List<T> for a class
        // with members.
        if (CollectionReader.TryRead(reader, type) is { } collection)
        {
            return collection;
        }

        if (TypeShape.Of(type).OwnForm is { } ownForm)
        {
            return ownForm(reader);
        }

        // An interface written as text is a link to an object, while one written as an object goes
        // on to the object reader, where "__type" picks the class.
        var isLink = ObjectLinks.IsScenePart(type) || (type.IsInterface && reader.Kind == ContentKind.Text);
        return isLink ? ObjectLinks.Read(reader, type) : ObjectReader.Read(reader, type, fallback);
    }

    // All copies of a prefab share such an asset, so it must not point at the template's objects.
    private static Asset ReadInlineAsset(ContentReader inPrefab, Type type)
    {
        // A new reader is made from the node and source alone, so nothing else that the prefab's
        // reader holds is passed on.
        var reader = new ContentReader(inPrefab.Node, inPrefab.Source);
        var shape = TypeShape.Of(type);
        if (shape.OwnForm == null && reader.Kind != ContentKind.Object)
        {
            throw reader.Node.Expected($"the key of a {type.Name}");
        }

        var asset = (Asset)(shape.OwnForm?.Invoke(reader) ?? ObjectReader.Read(reader, type));
        // A name set by the content is kept; otherwise the asset takes the reader's. This precedes
        // OnLoaded, so the hook sees the final name.
        asset.Name = asset.Name.Length > 0 ? asset.Name : reader.Name;
        asset.OnLoaded();
        return asset;
    }
}
