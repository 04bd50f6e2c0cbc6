namespace Tidewick.Game.UI.Tooltips;

/// <summary>Points at an element for as long as it exists.</summary>
public sealed class TransformTooltipTarget(Transform? transform) : ITooltipTarget
{
    public Transform? Transform => transform;

    public bool IsValid => transform.IsAlive();
}
