/*
 * Makes an object from a node and fills in its authored members. Read runs the whole sequence: it
 * settles the shape, calls the constructor, sets the remaining members, checks the required ones
 * and then runs the after-load hook. ShapeOf, Create, Fill and RequireMembers can also be called
 * one by one, in that order. A fallback object supplies what the file leaves out, and member
 * values go back through ValueReader, so objects nest to any depth.
 */
using System.Collections;
using System.Reflection;

namespace Tidewick.Engine.Assets.Reading;

/// <summary>Reads a class, struct or record member by member.</summary>
internal static class ObjectReader
{
    public static object Read(ContentReader reader, Type declared, object? fallback = null)
    {
        var shape = ShapeOf(reader, declared, fallback);
        // From here on a list is treated as an object whose members carry the constructor's
        // argument names. A type without arguments keeps its list, which Create then rejects as
        // not being an object.
        if (reader.Kind == ContentKind.List && shape.Arguments.Length > 0)
        {
            reader = reader.At(NameArguments(reader.Node, shape));
        }

        // Members are copied by reflection from the fallback, so one of another class cannot
        // serve, as when "__type" picks a different class than the default has.
        fallback = fallback?.GetType() == shape.Type ? fallback : null;
        var made = Create(reader, shape, fallback);
        Fill(reader, made, fallback);
        RequireMembers(reader, made);
        (made as IAfterLoad)?.OnAfterLoad();
        return made;
    }

    /// <summary>The class that "__type" names, else that of the member's default, else the declared one.</summary>
    public static TypeShape ShapeOf(ContentReader reader, Type declared, object? fallback = null)
    {
        var types = reader.Source.Types;
        var type = reader.Node.Find(ContentNode.TypeTag) is { } tag
            ? types.Resolve(tag.Text, declared, tag)
            : fallback?.GetType() ?? declared;
        // An abstract class or an interface cannot be made. An object is told to add the tag, and
        // any other value that an object is needed.
        if (type.IsAbstract)
        {
            var choices = Spelling.Hint("", types.Fitting(declared).Select(kind => kind.Name));
            throw reader.Kind == ContentKind.Object
                ? reader.Error($"\"{ContentNode.TypeTag}\" must say which kind of {declared.Name} this is.{choices}")
                : reader.Node.Expected($"an object with a \"{ContentNode.TypeTag}\"");
        }

        var shape = TypeShape.Of(type);
        // These types are refused as inline values, even where a constructor would fit.
        var needsFile = type == typeof(Prefab) || type == typeof(SceneAsset) || type.IsAssignableTo(typeof(Component));
        return shape.CanCreate && !needsFile ? shape : throw reader.Error($"A {type.Name} cannot be written out here.");
    }

    public static object Create(ContentReader reader, TypeShape shape, object? fallback = null)
    {
        // Comes before the constructor runs, so a misspelt name is reported as unknown and not as
        // a missing argument. It also rejects a number or a text, because Members throws for
        // anything but an object.
        RejectUnknown(reader.Node, shape);
        return shape.Create([.. shape.Arguments.Select(argument => ReadArgument(reader, argument, fallback))]);
    }

    /// <summary>Sets the members in the order of their declaration, as a copy does, whatever the order of the file.</summary>
    public static void Fill(ContentReader reader, object target, object? fallback = null)
    {
        foreach (var member in TypeShape.Of(target.GetType()).Settable)
        {
            if (reader.Find(member.Name) is { } value)
            {
                // Only a composite builds on the default, and a getter may need members that are not set yet.
                var isComposite = value.Kind is ContentKind.Object or ContentKind.List;
                // Without a fallback the default is what the constructor or an initializer left in
                // the target.
                Set(target, member, value, isComposite ? member.Get(fallback ?? target) : null);
            }
            else if (fallback != null)
            {
                // Copies the reference, so the new object and the fallback share such a value.
                // Without a fallback a left-out member keeps what the constructor gave it.
                member.Set(target, member.Get(fallback));
            }
        }
    }

    public static void RequireMembers(ContentReader reader, object target, Func<AuthoredMember, string>? advice = null)
    {
        foreach (var member in TypeShape.Of(target.GetType()).Members)
        {
            if (member.IsRequired && member.Get(target) == null)
            {
                // A member written as null is blamed at its own line, a missing one at the object.
                var blamed = reader.Find(member.Name) ?? reader;
                throw blamed.Error($"{target.GetType().Name} requires \"{member.Name}\".{advice?.Invoke(member)}");
            }
        }
    }

    private static void Set(object target, AuthoredMember member, ContentReader value, object? fallback)
    {
        try
        {
            member.Set(target, ReadMember(value, member, fallback));
        }
        catch (Exception error) when (error is not ContentException)
        {
            // Places an error thrown by a setter at the value being set. Content exceptions pass
            // through, since they already name their place.
            throw value.Error(error.Message, error);
        }
    }

    private static object? ReadMember(ContentReader value, AuthoredMember member, object? fallback)
    {
        var read = ValueReader.Read(value, member.Type, fallback);
        // A string is enumerable as well, but it comes from a text node and so skips the check.
        if (read is IEnumerable && value.Kind is ContentKind.List or ContentKind.Object)
        {
            RejectGaps(value.Node, member.Nullability);
        }

        return read;
    }

    // Only a collection that declares its items nullable may hold null.
    private static void RejectGaps(ContentNode collection, NullabilityInfo declared)
    {
        // An array declares its item as the element type, a list as its one type argument and a
        // dictionary its values as the last. For Dictionary<string, List<Item>> the first pass
        // checks the lists and the recursion the items in them.
        var item = declared.ElementType ?? declared.GenericTypeArguments.LastOrDefault();
        // Ends the recursion at the first type that is no collection, so the members of an item
        // are not checked here.
        if (item == null || !declared.Type.IsAssignableTo(typeof(IEnumerable)))
        {
            return;
        }

        foreach (var node in collection.Inside)
        {
            if (node.Kind == ContentKind.Null && item.ReadState == NullabilityState.NotNull)
            {
                throw node.Error("A value is required here.");
            }

            RejectGaps(node, item);
        }
    }

    private static void RejectUnknown(ContentNode node, TypeShape shape)
    {
        foreach (var (name, value) in node.Members)
        {
            if (!node.IsTag(name) && !Array.Exists(shape.Members, member => member.Name == name))
            {
                // A member that exists but is not authored gets its own hint, since a spelling
                // suggestion would mislead.
                var hint = shape.Declares(name)
                    ? " Its member of that name is not marked [Serialized]."
                    : Spelling.Hint(name, shape.Members.Select(member => member.Name));
                throw value.Error($"{shape.Type.Name} has no field \"{name}\".{hint}");
            }
        }
    }

    private static object? ReadArgument(ContentReader reader, AuthoredMember argument, object? fallback)
    {
        // The file comes first, then the fallback, then the parameter's default, then null where
        // the type allows it. Otherwise the argument is reported as missing.
        if (reader.Find(argument.Name) is { } value)
        {
            return ReadMember(value, argument, fallback: null);
        }

        if (fallback != null || argument.Parameter!.HasDefaultValue)
        {
            return fallback != null ? argument.Get(fallback) : argument.Parameter!.DefaultValue;
        }

        // A value type may be left out if it is Nullable, a reference type unless it is declared
        // not null.
        var optional = argument.Type.IsValueType ? Nullable.GetUnderlyingType(argument.Type) != null : !argument.IsRequired;
        return optional ? null : throw reader.Error($"\"{argument.Name}\" is required.");
    }

    // A record may be written as the list of its constructor's arguments.
    private static ContentNode NameArguments(ContentNode list, TypeShape shape)
    {
        // Too many items is an error, while too few leaves the last arguments to their defaults.
        // For arguments min and max, [2] becomes min = 2, and max counts as left out.
        if (list.Items.Count > shape.Arguments.Length)
        {
            throw list.Expected($"[{string.Join(", ", shape.Arguments.Select(argument => argument.Name))}]");
        }

        var named = new ContentNode(list.File, list.Line, list.Parent, list.Name, ContentKind.Object);
        foreach (var (argument, value) in shape.Arguments.Zip(list.Items))
        {
            // The value keeps its own parent and index, so an error in it still points into the
            // written list.
            named.Members.Add(argument.Name, value);
        }

        return named;
    }
}
