/*
 * Keeps a table from layer to camera that is rebuilt in full whenever a camera is added or removed
 * or an enabled one changes its layers, so that finding a layer's camera is one array read.
 */
namespace Tidewick.Engine.Rendering;

/// <summary>The enabled cameras, and which of them draws each layer.</summary>
internal sealed class CameraSet
{
    private readonly Camera?[] _byLayer = new Camera?[32];

    public List<Camera> All { get; } = [];

    public Color Background => All.Find(static camera => camera.Background != null)?.Background ?? Color.Black;

    public bool AllowMultisampling => All.Exists(static camera => camera.AllowMultisampling);

    public Camera? Of(Layer layer) => _byLayer[(int)layer];

    public void Add(Camera camera)
    {
        All.Add(camera);
        AssignLayers();
    }

    public void Remove(Camera camera)
    {
        All.Remove(camera);
        AssignLayers();
    }

    public void AssignLayers()
    {
        Array.Clear(_byLayer);
        foreach (var camera in All)
        {
            for (var layer = 0; layer < _byLayer.Length; layer++)
            {
                // Cameras are taken in list order and fill only slots that are still null, so the
                // earliest claim wins.
                _byLayer[layer] ??= camera.Layers.Contains((Layer)layer) ? camera : null;
            }
        }
    }
}
