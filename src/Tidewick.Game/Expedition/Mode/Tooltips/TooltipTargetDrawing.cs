using Tidewick.Engine.Rendering;
using Tidewick.Game.Expedition.Entities;

namespace Tidewick.Game.Expedition.Mode.Tooltips;

/// <summary>The pictures that draw a tooltip's target in the world: what its tooltip points at and what lights up.</summary>
public static class TooltipTargetDrawing
{
    /// <summary>The object that carries the target's art; none for a target that is no scene object.</summary>
    public static SceneObject? Of(IMapTooltipTarget target) => target switch
    {
        IEntity entity => entity.SceneObject,
        Component component => component.SceneObject,
        _ => null,
    };

    /// <summary>The target's own sprites that show now, not those of a highlight lying over them.</summary>
    public static IEnumerable<SpriteRenderer> Sprites(SceneObject drawing) => drawing
        .GetComponentsInChildren<SpriteRenderer>()
        .Where(static sprite => sprite.Sprite != null && sprite.Color.A > 0 && sprite.GetComponent<TooltipTargetHighlight.Glow>() == null);

    /// <summary>The highest point that the target paints, in world units; none while it paints nothing.</summary>
    public static float? InkTop(SceneObject drawing)
    {
        float? top = null;
        foreach (var sprite in Sprites(drawing))
        {
            top = Math.Max(top ?? float.MinValue, sprite.InkBounds.Top);
        }

        return top;
    }
}
