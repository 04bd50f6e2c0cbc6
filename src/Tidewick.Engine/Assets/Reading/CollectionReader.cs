/*
 * Builds a collection from a list or object node, reading items, keys and values back through the
 * content reader, so collections may nest. TryRead settles the concrete type first; lists and sets
 * are then filled from an array, dictionaries from the node's members.
 */
using System.Collections;

namespace Tidewick.Engine.Assets.Reading;

/// <summary>Reads arrays, lists, sets and dictionaries, also where a member is declared by one of their interfaces.</summary>
internal static class CollectionReader
{
    /// <summary>None when the type is no collection.</summary>
    public static object? TryRead(ContentReader reader, Type type)
    {
        if (type.IsSZArray)
        {
            return ReadArray(reader, type.GetElementType()!);
        }

        // A string is enumerable too, but it is not generic and so leaves here.
        if (!type.IsGenericType || !type.IsAssignableTo(typeof(IEnumerable)))
        {
            return null;
        }

        // List is tried before HashSet: IReadOnlyList<int> gets a List<int>, while ISet<int>
        // rejects that and gets a HashSet<int>.
        return type.GenericTypeArguments switch
        {
            [var item] when (Fitting(typeof(List<>), type) ?? Fitting(typeof(HashSet<>), type)) is { } made =>
                Activator.CreateInstance(made, [ReadArray(reader, item)]),
            [var key, var value] when Fitting(typeof(Dictionary<,>), type) is { } made =>
                ReadDictionary(reader, made, key, value),
            _ => null,
        };
    }

    private static Type? Fitting(Type definition, Type declared) =>
        definition.MakeGenericType(declared.GenericTypeArguments) is var made && made.IsAssignableTo(declared) ? made : null;

    private static Array ReadArray(ContentReader reader, Type itemType)
    {
        var items = reader.Node.Items;
        var array = Array.CreateInstance(itemType, items.Count);
        for (var index = 0; index < items.Count; index++)
        {
            array.SetValue(reader.At(items[index]).Read(itemType), index);
        }

        return array;
    }

    private static IDictionary ReadDictionary(ContentReader reader, Type type, Type keyType, Type valueType)
    {
        var dictionary = (IDictionary)Activator.CreateInstance(type)!;
        foreach (var member in reader.Members)
        {
            // The name is read as a value of the key type, so "3" can become the int 3. Add throws
            // if two names give one key, as "TopLeft" and "top-left" do for an enum.
            dictionary.Add(reader.At(member.Node.NameAsValue()).Read(keyType)!, member.Read(valueType));
        }

        return dictionary;
    }
}
