using System.Reflection;

namespace Tidewick.Game.Core.Events.Binding;

/// <summary>A part of an event's payload.</summary>
public abstract class EventMemberInfo(MemberInfo member)
{
    public string Name => member.Name;

    internal MemberInfo Member => member;

    /// <summary>The type of what the member holds.</summary>
    public abstract Type Type { get; }

    public abstract object? GetValue(Event @event);
}

/// <inheritdoc/>
public sealed class EventFieldInfo(FieldInfo info) : EventMemberInfo(info)
{
    public FieldInfo Info { get; } = info;

    public override Type Type => Info.FieldType;

    public override object? GetValue(Event @event) => Info.GetValue(@event);
}

/// <inheritdoc/>
public sealed class EventPropertyInfo(PropertyInfo info) : EventMemberInfo(info)
{
    public PropertyInfo Info { get; } = info;

    public override Type Type => Info.PropertyType;

    // A getter's failure reaches the dispatcher as itself, as a handler's own does.
    public override object? GetValue(Event @event) =>
        Info.GetValue(@event, BindingFlags.DoNotWrapExceptions, binder: null, index: null, culture: null);
}
