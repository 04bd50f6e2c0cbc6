namespace Tidewick.Game.Player.Triggers;

/// <summary>
/// Marks a class whose text constants are names that content may give as a trigger although no <see cref="Trigger"/> has them.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class TriggerAttribute : Attribute;
