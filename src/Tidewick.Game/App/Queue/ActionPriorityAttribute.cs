namespace Tidewick.Game.App.Queue;

/// <summary>
/// Marks a class whose string constants are priority names of the queue. A constant's value is its own name, so that the
/// queue's configuration can list it.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class ActionPriorityAttribute : Attribute;
