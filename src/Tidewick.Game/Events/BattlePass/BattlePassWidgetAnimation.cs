namespace Tidewick.Game.Events.BattlePass;

/// <summary>One step of the HUD widget's level bar after tokens arrive.</summary>
public sealed class BattlePassWidgetAnimation(float progress, bool iconUpdate, bool instantly)
{
    /// <summary>The bar's fill after the step, from 0 to 1.</summary>
    public float Progress { get; } = progress;

    /// <summary>The step also shows the next level's icon.</summary>
    public bool IconUpdate { get; } = iconUpdate;

    /// <summary>The step is set without animation.</summary>
    public bool Instantly { get; } = instantly;
}
