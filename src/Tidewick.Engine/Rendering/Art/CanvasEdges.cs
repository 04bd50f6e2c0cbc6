namespace Tidewick.Engine.Rendering.Art;

/// <summary>Sides of a drawing's canvas.</summary>
[Flags]
internal enum CanvasEdges
{
    None = 0,
    Top = 1,
    Right = 2,
    Bottom = 4,
    Left = 8,
}
