namespace Tidewick.Game.UI.Game;

/// <summary>Stands a merge item's picture on the point where items stand on a cell, a fifth of the way up.</summary>
public sealed class MergeItemImage : Component
{
    public static readonly Vector2 PIVOT = new(0.5f, 0.2135f);

    protected override void OnBuilt() => ((RectTransform)Transform).Pivot = PIVOT;

    protected override void OnCreate() => ((RectTransform)Transform).Pivot = PIVOT;
}
