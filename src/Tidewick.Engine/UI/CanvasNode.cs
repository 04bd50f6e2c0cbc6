using Tidewick.Engine.UI.Masks;

namespace Tidewick.Engine.UI;

/// <summary>What one object contributes to a canvas. Drawing and hit testing both read it, and so cannot disagree.</summary>
internal readonly struct CanvasNode
{
    public CanvasNode(Transform node, Canvas walked)
    {
        if (!node.SceneObject.ActiveSelf)
        {
            IsSkipped = true;
            return;
        }

        foreach (var component in node.SceneObject.Components[1..])
        {
            switch (component)
            {
                case Canvas canvas:
                    Canvas = canvas;
                    IsSkipped |= canvas != walked && (canvas.OverrideSorting || !canvas.IsActiveAndEnabled);
                    break;
                case Graphic { IsActiveAndEnabled: true } graphic:
                    Graphic ??= graphic;
                    break;
                case CanvasGroup { IsActiveAndEnabled: true } group:
                    Group ??= group;
                    break;
                case GraphicMask { IsActiveAndEnabled: true, HasShape: true } mask:
                    Mask ??= mask;
                    break;
            }
        }
    }

    /// <summary>The object and all below it are hidden, or have their turn elsewhere in the draw order.</summary>
    public bool IsSkipped { get; }

    public Canvas? Canvas { get; }

    public Graphic? Graphic { get; }

    public CanvasGroup? Group { get; }

    public GraphicMask? Mask { get; }
}
