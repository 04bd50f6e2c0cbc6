using Tidewick.Game.Player.Processes;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Town.Acceleration;

/// <summary>The offer to finish a running timer now, for gems or skip tickets.</summary>
/// <param name="costMultiplier">The price multiplier of this kind of timer.</param>
/// <param name="baseTime">The timer's whole length in seconds, for the logged totals.</param>
public sealed class AccelerationPopupModel(IProcessModel process, float costMultiplier, long baseTime, bool allowSkipTicket)
    : WindowModel(Key)
{
    public const string Key = "Common/Prefabs/UI/Processes/AccelerationPopup.prefab";

    public IProcessModel Process { get; } = process;

    public float CostMultiplier { get; } = costMultiplier;

    public long BaseTime { get; } = baseTime;

    public bool AllowSkipTicket { get; } = allowSkipTicket;

    /// <summary>The first result set wins.</summary>
    public CompletionSource<AccelerationResult> Result { get; } = new();
}
