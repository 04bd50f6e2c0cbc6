namespace Tidewick.Game.Core.Serialization;

/// <summary>A polymorphic value of this class, or of a derived one, is logged and left out when it cannot be read.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class JsonErrorIgnoreAttribute : Attribute;
