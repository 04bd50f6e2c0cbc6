namespace Tidewick.Game.Core.Events.Binding;

/// <summary>The members of an event class, those of the most derived class first.</summary>
public sealed record EventTypeInfo(Type Type, EventFieldInfo[] Fields, EventPropertyInfo[] Properties)
{
    /// <summary>Ignores case and prefers a field to a property.</summary>
    public EventMemberInfo? Find(string name) => Find(Fields, name) ?? Find(Properties, name);

    /// <returns>None when the event has no such member.</returns>
    public object? GetMemberValue(string name, Event @event) => Find(name)?.GetValue(@event);

    private static EventMemberInfo? Find(IEnumerable<EventMemberInfo> members, string name) =>
        members.FirstOrDefault(member => member.Name.Equals(name, StringComparison.OrdinalIgnoreCase));
}
