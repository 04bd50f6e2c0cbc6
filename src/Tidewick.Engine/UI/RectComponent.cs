namespace Tidewick.Engine.UI;

/// <summary>A component that only makes sense on an object with a rectangle.</summary>
[RequiresRect]
public abstract class RectComponent : Component
{
    public RectTransform RectTransform =>
        Transform as RectTransform ?? throw new InvalidOperationException($"{this} needs an object with a rectangle.");
}
