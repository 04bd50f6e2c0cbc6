/*
 * Finds a component's member by name and turns it into a pair of delegates, so that playing a clip
 * needs no reflection for each read or write. Find first translates short names such as "angle" or
 * "size", then Search looks through the type and its bases, and Compile builds the accessors. Both
 * results are cached statically, shared by all components. A missing member gives null, while one
 * of an unsupported type throws a BindingException.
 */
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;
using Tidewick.Engine.Rendering;

namespace Tidewick.Engine.Animation.Clips;

/// <summary>Compiled access to a member of a component: as four numbers whatever its own type, or as a sprite.</summary>
internal abstract record MemberAccess
{
    /// <summary>
    /// DeclaredOnly makes Search climb the base types itself, which also reaches their private
    /// members; reflection on a derived type would not return those.
    /// </summary>
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic
        | BindingFlags.DeclaredOnly | BindingFlags.IgnoreCase;

    /// <summary>
    /// Keyed by the component's own type and the name as asked for; a null is kept too, so a failed
    /// search is not repeated.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MemberInfo?> Members = new();
    /// <summary>
    /// Keyed by the declaring type and the member's real name, so subclasses and different
    /// spellings share one compiled accessor.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type?, string), MemberAccess> Compiled = new();

    /// <summary>
    /// Only Z is replaced, so the rotation about X and Y is kept.
    /// </summary>
    private static readonly Numbers Angle = new(
        1,
        static component => new Vector4(component.Transform.LocalEulerAngles.Z),
        static (component, value) =>
            component.Transform.LocalEulerAngles = component.Transform.LocalEulerAngles with { Z = value.X });

    public static Numbers Active { get; } = new(
        1,
        static component => new Vector4(component.SceneObject.ActiveSelf ? 1 : 0),
        static (component, value) => component.SceneObject.SetActive(value.X > 0.5f));

    /// <summary>The writable member of that name, ignoring case and a leading underscore; null if there is none.</summary>
    public static MemberAccess? Find(Component component, string name) => (component, name) switch
    {
        (Transform, "active") => Active,
        (Transform, "angle") => Angle,
        (Transform, "scale") => Find(component.GetType(), nameof(Transform.LocalScale)),
        (RectTransform, "size") => Find(component.GetType(), nameof(RectTransform.SizeDelta)),
        (RectTransform, "position") => Find(component.GetType(), nameof(RectTransform.AnchoredPosition)),
        (Transform, "position") => Find(component.GetType(), nameof(Transform.LocalPosition)),
        _ => Find(component.GetType(), name),
    };

    private static MemberAccess? Find(Type type, string name) =>
        Members.GetOrAdd((type, name), static key => Search(key.Item1, key.Item2)) is { } member
            ? Compiled.GetOrAdd((member.DeclaringType, member.Name), static (_, member) => Compile(member), member)
            : null;

    // A property comes before its field, because its setter tells the component of the change.
    private static MemberInfo? Search(Type? type, string name)
    {
        if (type == null)
        {
            return null;
        }

        // A property that lacks a getter or a setter is passed over, and the search goes on to a
        // field of that name.
        if (type.GetProperty(name, Declared) is { CanRead: true, CanWrite: true } property)
        {
            return property;
        }

        // For "speed" this tries the field speed, then _speed. A readonly field does not count,
        // and sends the search on to the base type.
        var field = type.GetField(name, Declared) ?? type.GetField($"_{name}", Declared);
        return field is { IsInitOnly: false } ? field : Search(type.BaseType, name);
    }

    private static MemberAccess Compile(MemberInfo info)
    {
        var component = Expression.Parameter(typeof(Component));
        // The delegates take a plain Component, so it is cast to the type that declares the
        // member.
        var member = Expression.MakeMemberAccess(Expression.Convert(component, info.DeclaringType!), info);
        if (member.Type == typeof(Sprite))
        {
            var sprite = Expression.Parameter(typeof(Sprite));
            return new Picture(
                Expression.Lambda<Func<Component, Sprite?>>(member, component).Compile(),
                Expression.Lambda<Action<Component, Sprite?>>(Expression.Assign(member, sprite), component, sprite).Compile());
        }

        // The types must match exactly, so an enum or a nullable number is refused here, while
        // binding, and nothing is cached for it.
        var (width, pack, unpack) = Packing(member.Type)
            ?? throw new BindingException($"a member of the type {member.Type.Name} cannot be animated");
        var value = Expression.Parameter(typeof(Vector4));
        var assign = Expression.Assign(member, Expression.Invoke(unpack, value));
        return new Numbers(
            width,
            Expression.Lambda<Func<Component, Vector4>>(Expression.Invoke(pack, member), component).Compile(),
            Expression.Lambda<Action<Component, Vector4>>(assign, component, value).Compile());
    }

    private static (int Width, LambdaExpression Pack, LambdaExpression Unpack)? Packing(Type type)
    {
        // An int is rounded, with halves going to the even number: 2.5 writes 2 and 3.5 writes 4.
        // A bool is true only above 0.5.
        return For<float>(1, value => new Vector4(value), packed => packed.X)
            ?? For<int>(1, value => new Vector4(value), packed => (int)MathF.Round(packed.X))
            ?? For<bool>(1, value => new Vector4(value ? 1 : 0), packed => packed.X > 0.5f)
            ?? For<Vector2>(2, value => new Vector4(value, 0, 0), packed => new Vector2(packed.X, packed.Y))
            ?? For<Vector3>(3, value => new Vector4(value, 0), packed => new Vector3(packed.X, packed.Y, packed.Z))
            ?? For<Vector4>(4, value => value, packed => packed)
            ?? For<Color>(4, value => value.ToVector4(), packed => new Color(packed.X, packed.Y, packed.Z, packed.W));

        (int, LambdaExpression, LambdaExpression)? For<T>(
            int width, Expression<Func<T, Vector4>> pack, Expression<Func<Vector4, T>> unpack) =>
            type == typeof(T) ? (width, pack, unpack) : null;
    }

    /// <summary>
    /// Set reads the first Width numbers and writes the whole member, so whoever changes one axis
    /// must fill in the others, for example from Get.
    /// </summary>
    public sealed record Numbers(int Width, Func<Component, Vector4> Get, Action<Component, Vector4> Set) : MemberAccess;

    public sealed record Picture(Func<Component, Sprite?> Get, Action<Component, Sprite?> Set) : MemberAccess;
}
