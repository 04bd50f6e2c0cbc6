using System.Reflection;

namespace Tidewick.Game.Core.Events.Binding;

/// <summary>A part of an event's payload.</summary>
public abstract class EventMemberInfo(MemberInfo member)
{
    public string Name => member.Name;

    internal MemberInfo Member => member;

    public abstract object? GetValue(Event @event);
}

/// <inheritdoc/>
public sealed class EventFieldInfo(FieldInfo info) : EventMemberInfo(info)
{
    public FieldInfo Info { get; } = info;

    public override object? GetValue(Event @event) => Info.GetValue(@event);
}

/// <inheritdoc/>
public sealed class EventPropertyInfo(PropertyInfo info) : EventMemberInfo(info)
{
    public PropertyInfo Info { get; } = info;

    public override object? GetValue(Event @event) => Info.GetValue(@event);
}
