namespace Tidewick.Game.Core.Events;

/// <summary>What every handler declaration says: which event, which of its members, and how early.</summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true, Inherited = false)]
public abstract class HandleAttributeBase(string type, string? parameters) : Attribute
{
    /// <summary>The id of the event handled.</summary>
    public string Type { get; } = type;

    /// <summary>The payload members to pass, in order. Without them the method's parameter names are used.</summary>
    public string[]? Parameters { get; } =
        parameters?.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);

    /// <summary>Lower runs first; <see cref="int.MaxValue"/> runs after everyone else.</summary>
    public int Priority { get; init; }
}

/// <summary>
/// Makes an instance method, of any access, handle an event from the moment its object is injected. The method takes
/// nothing, or the event as its own class, or payload members by name, whatever their case. A missing member gives a default.
/// </summary>
/// <param name="parameters">Member names, separated by commas, where they differ from the method's parameter names.</param>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true, Inherited = false)]
public sealed class EventHandlerAttribute(string type, string? parameters = null) : HandleAttributeBase(type, parameters);
