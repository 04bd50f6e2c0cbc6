/*
 * Checks that saved polymorphic values can be read back as their own classes, by walking the JSON
 * and the declared types together. Untagged starts the walk at the root; Walk picks the converter
 * or contract that governs a token, and WalkConverted handles what a converter wrote. The two call
 * each other down the tree, sharing one list of paths and one count by reference. Types come from
 * the game's own contract resolver, so the walk follows the same names and converters as the
 * serializer.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Newtonsoft.Json.Serialization;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Serialization.Converters;

namespace Tidewick.Tests.Support;

/// <summary>
/// Walks a written document beside the classes it was written from, as the game's serializer resolves them, and finds each
/// value that a polymorphic form holds without a "__type" that the registry knows.
/// </summary>
public static class PolymorphicValues
{
    /// <summary>
    /// Open generic forms, which no converter's type equals directly; IsMadeFrom matches them
    /// against each base class.
    /// </summary>
    private static readonly Type[] Polymorphic =
        [typeof(JsonConverterPolymorphic<>), typeof(JsonConverterPolymorphicList<>), typeof(JsonConverterPolymorphicDictionary<>)];

    private static IContractResolver Resolver => Json.Serializer.ContractResolver!;

    /// <summary>The paths of the untagged values; <paramref name="tagged"/> counts those that carry a registered tag.</summary>
    public static List<string> Untagged(JToken document, Type declared, out int tagged)
    {
        var untagged = new List<string>();
        var count = 0;
        Walk(document, declared, null, untagged, ref count);
        tagged = count;
        return untagged;
    }

    private static void Walk(JToken token, Type declared, JsonConverter? converter, List<string> untagged, ref int tagged)
    {
        // A null has no class to tag, so a null member is neither counted nor reported.
        if (token.Type == JTokenType.Null)
        {
            return;
        }

        // A converter given by the member goes before whatever the declared class would resolve
        // to, so it is tested before the contract.
        if (converter != null)
        {
            WalkConverted(token, declared, converter, untagged, ref tagged);
            return;
        }

        switch (Resolver.ResolveContract(declared))
        {
            // Must stay the first case: an object, list or dictionary contract may carry a
            // converter too, and its members would then not describe what was written.
            case { Converter: { } own }:
                WalkConverted(token, declared, own, untagged, ref tagged);
                break;
            case JsonObjectContract members when token is JObject written:
                foreach (var member in written.Properties())
                {
                    // Written names that match no member, or an ignored one, are passed over along
                    // with everything below them.
                    if (members.Properties.GetClosestMatchProperty(member.Name) is { Ignored: false } property)
                    {
                        Walk(member.Value, property.PropertyType!, property.Converter, untagged, ref tagged);
                    }
                }

                break;
            case JsonArrayContract list:
                foreach (var item in token.Children())
                {
                    Walk(item, list.CollectionItemType ?? typeof(object), null, untagged, ref tagged);
                }

                break;
            case JsonDictionaryContract map:
                foreach (var value in token.Children<JProperty>().Select(static member => member.Value))
                {
                    Walk(value, map.DictionaryValueType ?? typeof(object), null, untagged, ref tagged);
                }

                break;
        }
    }

    // A polymorphic form holds tagged values; another collection form holds values of its element class; any other
    // converter writes a value of its own, which holds nothing further.
    private static void WalkConverted(JToken token, Type declared, JsonConverter converter, List<string> untagged, ref int tagged)
    {
        // An array gives its items and a keyed object its members' values, but under the
        // single-value form the object is itself the value. So {"a": {...}} yields the inner
        // object for a dictionary converter and the whole object for JsonConverterPolymorphic.
        var values = token switch
        {
            JArray items => items.Children(),
            JObject members when !IsMadeFrom(converter.GetType(), typeof(JsonConverterPolymorphic<>)) =>
                members.Properties().Select(static member => member.Value),
            _ => [token],
        };
        if (Polymorphic.Any(form => IsMadeFrom(converter.GetType(), form)))
        {
            foreach (var value in values)
            {
                // A value that is not an object has no tag to read, so the look-up gets null
                // instead of failing on the cast.
                var tag = (value as JObject)?[JsonPolymorph.NameTag]?.Value<string>();
                if (JsonPolymorphBuilder.GetClass(tag) is { } found)
                {
                    tagged++;
                    // Goes on with the class the tag names, not the declared one, so that members
                    // which only the derived class has are walked as well.
                    Walk(value, found, null, untagged, ref tagged);
                }
                else
                {
                    // Without a class there is nothing to walk by, so values nested in this one
                    // are not reported. For a root array under a polymorphic list, where only the
                    // first of two items has a known tag, the count is 1 and the path is "[1]".
                    untagged.Add(value.Path);
                }
            }
        }
        else if ((ElementOf(converter.GetType()) ?? (converter is JsonConverterKeyedDictionary ? ValueOf(declared) : null)) is { } element)
        {
            foreach (var value in values)
            {
                Walk(value, element, null, untagged, ref tagged);
            }
        }
    }

    /// <summary>
    /// Climbs the base classes, since a converter may close the generic form further up; the second
    /// type argument is the element class. Null means neither form is among them.
    /// </summary>
    private static Type? ElementOf(Type converter)
    {
        for (var type = converter; type != null; type = type.BaseType)
        {
            if (type.IsGenericType && type.GetGenericTypeDefinition() is var form
                && (form == typeof(JsonArrayConverter<,>) || form == typeof(JsonObjectConverter<,>)))
            {
                return type.GenericTypeArguments[1];
            }
        }

        return null;
    }

    /// <summary>
    /// Puts the type itself before its interfaces, because GetInterfaces leaves out the type it is
    /// called on, which matters when a member is declared as IDictionary itself.
    /// </summary>
    private static Type? ValueOf(Type dictionary) =>
        Array.Find([dictionary, .. dictionary.GetInterfaces()], static type =>
            type.IsGenericType && type.GetGenericTypeDefinition() == typeof(IDictionary<,>))?.GenericTypeArguments[1];

    private static bool IsMadeFrom(Type type, Type form)
    {
        for (var current = type; current != null; current = current.BaseType)
        {
            if (current.IsGenericType && current.GetGenericTypeDefinition() == form)
            {
                return true;
            }
        }

        return false;
    }
}
