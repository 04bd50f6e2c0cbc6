namespace Tidewick.Game.App.Locations;

/// <summary>Marks a class that declares location types as string constants.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class LocationTypeAttribute : Attribute;
