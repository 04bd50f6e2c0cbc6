/*
 * Copies a component's scene object with everything below it, and hands back the twin of the
 * component it was given. CopyHierarchy makes the objects and components and notes each pair in
 * _copies and _components; only then does CopyMembers run over the pairs. Copy chooses by
 * CopyRules what happens to each value and calls itself for nested ones. The two collections
 * belong to a single run, so each copy needs a new Copier.
 */
using System.Collections;
using Tidewick.Engine.Assets.Reading;

namespace Tidewick.Engine.Assets.Prefabs;

/// <summary>One deep copy: first the bare hierarchy, then the members, so that references can point anywhere in it.</summary>
internal sealed class Copier
{
    /// <summary>
    /// Compares by identity, so two distinct objects that count as equal still get a copy each, and
    /// one object reached twice gets one.
    /// </summary>
    private readonly Dictionary<object, object> _copies = new(ReferenceEqualityComparer.Instance);
    private readonly List<(Component Original, Component Copy)> _components = [];

    public static Component CopyWithObject(Component original)
    {
        var copier = new Copier();
        copier.CopyHierarchy(original.SceneObject, null);
        foreach (var (from, to) in copier._components)
        {
            copier.CopyMembers(from, to, TypeShape.Of(from.GetType()));
        }

        return (Component)copier._copies[original];
    }

    private void CopyHierarchy(SceneObject original, Transform? parent)
    {
        var copy = SceneObject.CreateTemplate(original.Name, original.Transform is RectTransform ? new RectTransform() : null);
        copy.Layer = original.Layer;
        copy.Origin = original.Origin;
        copy.SetActive(original.ActiveSelf);
        if (parent != null)
        {
            copy.Transform.SetParent(parent, keepWorldPose: false);
        }

        _copies[original] = copy;
        foreach (var component in original.Components)
        {
            // A scene object already comes with its transform, so that one is paired instead of
            // added, and its members are copied later like any other component's.
            var twin = component is Transform ? copy.Transform : copy.AddComponent((Component)Create(component));
            _copies[component] = twin;
            _components.Add((component, twin));
        }

        foreach (var child in original.Transform.Children)
        {
            CopyHierarchy(child.SceneObject, copy.Transform);
        }
    }

    private object Create(object original)
    {
        var shape = TypeShape.Of(original.GetType());
        var arguments = shape.Arguments.Length == 0 ? [] : new object?[shape.Arguments.Length];
        for (var index = 0; index < arguments.Length; index++)
        {
            arguments[index] = Copy(shape.Arguments[index].Get(original));
        }

        return shape.Create(arguments);
    }

    private void CopyMembers(object original, object copy, TypeShape shape)
    {
        foreach (var member in shape.Settable)
        {
            member.Set(copy, Copy(member.Get(original)));
        }
    }

    /// <summary>
    /// A Remap value that is not in _copies lies outside the copied hierarchy and stays as it is. A
    /// Members value met before gives its earlier copy, which keeps shared objects shared.
    /// </summary>
    private object? Copy(object? value) => value == null ? null : CopyRules.Of(value.GetType()) switch
    {
        CopyRule.Remap => _copies.GetValueOrDefault(value, value),
        CopyRule.Reference => ((AssetReference)value).WithoutLoads(),
        CopyRule.Array => CopyItems((Array)((Array)value).Clone()),
        CopyRule.List => CopyList((IList)value),
        CopyRule.Set => CopySet((IEnumerable)value),
        CopyRule.Dictionary => CopyDictionary((IDictionary)value),
        CopyRule.Members => _copies.GetValueOrDefault(value) ?? CopyObject(value),
        _ => value,
    };

    private object CopyObject(object original)
    {
        // Registered before its members are copied, so that a member leading back here finds this
        // copy instead of recursing without end.
        var copy = _copies[original] = Create(original);
        CopyMembers(original, copy, TypeShape.Of(original.GetType()));
        (copy as IAfterLoad)?.OnAfterLoad();
        return copy;
    }

    /// <summary>
    /// Changes the array in place, so callers must pass one that the original does not use.
    /// </summary>
    private Array CopyItems(Array items)
    {
        var itemType = items.GetType().GetElementType()!;
        // Only value types can be skipped by their declared type; an item of a reference type may
        // be of a derived class with another rule.
        if (!itemType.IsValueType || CopyRules.Of(itemType) != CopyRule.Share)
        {
            for (var index = 0; index < items.Length; index++)
            {
                items.SetValue(Copy(items.GetValue(index)), index);
            }
        }

        return items;
    }

    private IList CopyList(IList original)
    {
        var copy = (IList)Activator.CreateInstance(original.GetType())!;
        for (var index = 0; index < original.Count; index++)
        {
            copy.Add(Copy(original[index]));
        }

        return copy;
    }

    private object CopySet(IEnumerable original)
    {
        var items = original.Cast<object?>().ToArray();
        // The set's constructor needs a sequence of its exact item type, which an object array is
        // not, so the items move into a typed array first.
        var typed = Array.CreateInstance(original.GetType().GenericTypeArguments[0], items.Length);
        items.CopyTo(typed, 0);
        return Activator.CreateInstance(original.GetType(), [CopyItems(typed)])!;
    }

    private IDictionary CopyDictionary(IDictionary original)
    {
        var copy = (IDictionary)Activator.CreateInstance(original.GetType())!;
        foreach (DictionaryEntry entry in original)
        {
            // Keys are copied too, so a key that points into the hierarchy becomes its twin.
            copy.Add(Copy(entry.Key)!, Copy(entry.Value));
        }

        return copy;
    }
}
