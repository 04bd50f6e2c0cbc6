using Tidewick.Engine.Rendering;

namespace Tidewick.Engine.UI.Masks;

/// <summary>Clips the pictures and the hits of the graphics below its object. Masks nest; an object has at most one.</summary>
public abstract class GraphicMask : RectComponent
{
    private protected GraphicMask()
    {
    }

    internal virtual bool HasShape => true;

    /// <summary>Whether the graphic on the mask's own object is drawn.</summary>
    internal virtual bool ShowsGraphic => true;

    internal abstract void Push(DrawList list);

    internal abstract bool Admits(Vector2 world);
}
