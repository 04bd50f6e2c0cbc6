namespace Tidewick.Engine.Rendering;

/// <summary>How a shape is coloured. Without a material its picture is multiplied by the tint and blended normally.</summary>
public readonly record struct Paint(Color Tint, Material? Material = null, PropertyBlock? Properties = null);
