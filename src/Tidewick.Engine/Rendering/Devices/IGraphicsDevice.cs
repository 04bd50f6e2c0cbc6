namespace Tidewick.Engine.Rendering.Devices;

/// <summary>Turns a frame's triangles into pixels. Showing them is up to the host.</summary>
public interface IGraphicsDevice
{
    void Draw(DrawFrame frame);

    /// <summary>The pixels of the frame just drawn.</summary>
    Picture Read();

    /// <summary>Frees what it keeps for textures and shaders when an engine stops. The next engine may use it again.</summary>
    void Reset();
}
