using Tidewick.Engine.Assets;
using Tidewick.Engine.Assets.Checking;
using Tidewick.Engine.Rendering;
using Tidewick.Engine.Text;

namespace Tidewick.Engine.UI;

/// <summary>Finds the UI in content that would, without any error, stay unseen or cover the whole screen.</summary>
internal sealed class CanvasRule : IContentRule
{
    public void Apply(ContentReport content)
    {
        foreach (var graphic in content.AllComponents<Graphic>().Where(other => other != other.GetComponent<Graphic>()))
        {
            content.Add(graphic, "An object draws only its first graphic. Give this one a child of its own.");
        }

        foreach (var root in content.All<Prefab>().Select(prefab => prefab.Root).Where(IsWorldObject))
        {
            foreach (var canvas in root.GetComponentsInChildren<Canvas>(includeInactive: true).Where(IsMeantAsAPlate))
            {
                content.Add(canvas, "A canvas covers the screen and cannot lie in the world. Use sprites and a WorldLabel.");
            }

            foreach (var graphic in root.GetComponentsInChildren<Graphic>(includeInactive: true).Where(IsNeverDrawn))
            {
                content.Add(graphic, "Nothing draws it in the world. Use a sprite, or put a WorldLabel beside a label.");
            }
        }
    }

    /// <summary>Whether it draws something on the world's layer, outside any canvas.</summary>
    private static bool IsWorldObject(SceneObject root) => root is { Layer: Layer.Default, Transform: not RectTransform }
        && root.GetComponentsInChildren<Renderer>(includeInactive: true).Exists(IsOutsideCanvases);

    /// <summary>A root canvas that rides on a renderer or was given a size cannot be meant to cover the screen.</summary>
    private static bool IsMeantAsAPlate(Canvas canvas) => canvas.IsRoot
        && (canvas.GetComponentInParents<Renderer>() != null || canvas.RectTransform.SizeDelta != new RectTransform().SizeDelta);

    private static bool IsOutsideCanvases(Component component) => component.GetComponentInParents<Canvas>() == null;

    private static bool IsNeverDrawn(Graphic graphic) => IsOutsideCanvases(graphic) && graphic.GetComponent<WorldLabel>() == null;
}
