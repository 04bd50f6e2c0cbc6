namespace Tidewick.Engine.Rendering.Devices;

/// <summary>
/// Triangles where a screen batch certainly leaves every pixel fully opaque, whatever lay there before. A device may skip
/// drawing earlier batches there, as nothing of them would show.
/// </summary>
/// <param name="Batch">The batch's place in the frame.</param>
/// <param name="FirstCorner">Where its triangles begin among the frame's occluder corners, three corners a triangle.</param>
public readonly record struct Occluder(int Batch, int FirstCorner, int CornerCount);
