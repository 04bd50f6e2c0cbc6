namespace Tidewick.Game.Player.Storage;

/// <summary>Marks a class whose constants are keys of the <see cref="StorageProfile"/>.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class StorageAttribute : Attribute;
