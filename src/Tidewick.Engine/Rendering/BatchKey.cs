using Tidewick.Engine.Rendering.Devices;

namespace Tidewick.Engine.Rendering;

/// <summary>What shapes must share to be drawn in one call, so that a caller can group them before it draws them.</summary>
/// <param name="Channels">How many channel values each vertex has.</param>
internal readonly record struct BatchKey(TextureLevel Source, Material? Material, PropertyBlock? Properties, int Channels);
