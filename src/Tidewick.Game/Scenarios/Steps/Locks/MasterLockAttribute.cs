namespace Tidewick.Game.Scenarios.Steps.Locks;

/// <summary>
/// Marks a class whose string constants are further ids of controls that a tutorial may leave open while it locks the
/// interface. Only authors' tools read it.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class MasterLockAttribute : Attribute;
