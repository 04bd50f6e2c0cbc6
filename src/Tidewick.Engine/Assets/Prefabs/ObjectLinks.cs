/*
 * Finds the object or component that a member should point at, either from a written link or from
 * the member's name. Read looks among the objects of the link's own prefab first and then loads
 * another prefab by key; ByConvention serves members that the file leaves out. Links within a
 * prefab lead to built objects, so TemplateBuilder creates the whole tree before it fills any
 * member.
 */
using System.Collections;
using Tidewick.Engine.Assets.Reading;

namespace Tidewick.Engine.Assets.Prefabs;

/// <summary>Resolves the members that point at an object or a component: "Path", "Path:Class", or another prefab's key.</summary>
internal static class ObjectLinks
{
    public static bool IsScenePart(Type type) => type == typeof(SceneObject) || type.IsAssignableTo(typeof(Component));

    /// <summary>
    /// Cuts at the first colon: "Panel/Title:Text#big" gives "Panel/Title" and "Text#big". In
    /// ":Text" the path is empty, which PrefabScope.Find takes as the holder itself.
    /// </summary>
    public static (string Path, string? Selector) Split(string link) =>
        link.Split(':', 2) is [var path, var selector] ? (path, selector) : (link, null);

    public static object Read(ContentReader reader, Type type)
    {
        var link = reader.Kind == ContentKind.Text ? reader.Text : throw reader.Node.Expected("an object's name");
        var (path, selector) = Split(link);
        var scope = reader.Holder == null ? null : reader.Node.Scope;
        if (scope?.Find(reader.Holder!, path, reader.Node) is { } node)
        {
            return Pick(reader, type, node.Object, node.Components(selector));
        }

        var catalogs = reader.Source.Catalogs;
        // Checked before loading, so that the message can cover both meanings of the path and
        // suggest a name from this prefab.
        if (scope != null && catalogs.Locate<Prefab>(path).Count == 0)
        {
            var hint = catalogs.Hint(path, typeof(Prefab)) is { Length: > 0 } key && path.Contains('/') ? key : scope.Hint(path);
            throw reader.Error($"\"{path}\" is neither an object of this prefab nor the key of another.{hint}");
        }

        var root = reader.Load<Prefab>(path).Root;
        // The selector must equal the class name here, whereas a node's Components also accepts
        // base classes and labels.
        var components = root.GetComponents<IDestroyable>().FindAll(part => selector == null || part.GetType().Name == selector);
        return Pick(reader, type, root, components);
    }

    /// <summary>
    /// Binds a member that no file mentions: to the descendant of the same name, else to the one fitting component beside
    /// it, else, if it is required, to a namesake inside a nested prefab.
    /// </summary>
    public static object? ByConvention(PrefabNode holder, PrefabComponent part, AuthoredMember member)
    {
        var namesakes = holder.Tree.Skip(1)
            .Where(node => node.Name.Equals(member.Name, StringComparison.OrdinalIgnoreCase))
            .Where(node => Fitting(node.Object, member).Count > 0)
            .ToList();
        // Keeps the descendants written by a prefab whose root is the holder or lies above it,
        // which leaves out the insides of prefabs nested further down.
        var own = namesakes.FindAll(node => holder.Lineage.Contains(node.Author.Root));
        // Objects known to the prefab that added the component come before those added by other
        // files. Two equally near namesakes are an error in Nearest, not a reason to try the next
        // step.
        return Below(own.FindAll(part.Author.Contains)) ?? Below(own) ?? Beside(part.Built, member)
            ?? (member.IsRequired ? Below(namesakes) : null);

        // A nearest node with two fitting components gives null, so the search goes on with the
        // next step.
        object? Below(List<PrefabNode> nodes) =>
            PrefabScope.Nearest(nodes, part.Members) is { } node && Fitting(node.Object, member) is [var only] ? only : null;
    }

    /// <summary>
    /// Collection interfaces are excluded, so a member of type IList is not bound to a component.
    /// </summary>
    public static bool HasConvention(AuthoredMember member) =>
        IsScenePart(member.Type) || (member.Type.IsInterface && !member.Type.IsAssignableTo(typeof(IEnumerable)));

    public static string Advice(AuthoredMember member) => !IsScenePart(member.Type) ? "" :
        $" Set it, or name a descendant{(member.Type == typeof(SceneObject) ? "" : $" with one {member.Type.Name}")} "
        + $"\"{char.ToUpperInvariant(member.Name[0])}{member.Name[1..]}\".";

    private static Component? Beside(Component component, AuthoredMember member) =>
        Fitting(component.SceneObject, member).FindAll(other => other != component) is [Component only] && MayMean(member, only)
            ? only
            : null;

    // Fitting is not enough where it would hide a missing child: every object has a transform for "_content", and an
    // input field's own background would do for an optional "_placeholder".
    private static bool MayMean(AuthoredMember member, Component neighbour)
    {
        if (neighbour is Transform)
        {
            return member.Name is "transform" or "rectTransform" or "rect";
        }

        // An optional member needs a matching name: "titleText" passes for a class Text and "body"
        // for a class RigidBody, but "placeholder" for Text does not.
        return member.IsRequired
            || member.Name.EndsWith(member.Type.Name, StringComparison.OrdinalIgnoreCase)
            || member.Type.Name.EndsWith(member.Name, StringComparison.OrdinalIgnoreCase);
    }

    private static List<object> Fitting(SceneObject owner, AuthoredMember member) =>
        member.Type == typeof(SceneObject) ? [owner] : owner.GetComponents<object>().FindAll(member.Type.IsInstanceOfType);

    private static IDestroyable Pick(ContentReader reader, Type type, SceneObject owner, List<IDestroyable> components)
    {
        if (type == typeof(SceneObject))
        {
            return owner;
        }

        var present = string.Join(", ", owner.GetComponents<Component>().Select(component => component.GetType().Name));
        return components.FindAll(type.IsInstanceOfType) switch
        {
            [var only] => only,
            [] => throw reader.Error($"\"{reader.Text}\" gives no {type.Name}. The object has: {present}."),
            _ => throw reader.Error(
                $"\"{reader.Text}\" has more than one {type.Name}. Add \":Class\" or \":Class#label\". It has: {present}."),
        };
    }
}
