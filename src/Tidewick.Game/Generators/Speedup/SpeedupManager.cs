using Tidewick.Game.Core.RemoteConfiguration;
using Tidewick.Game.Player.Checkpoints;
using Tidewick.Game.Player.Processes;

namespace Tidewick.Game.Generators.Speedup;

/// <summary>
/// Decides whether skip-timer tickets may pay for a timer: once the town has taught them, unless the back end has
/// switched them off, and only when the player holds enough of them for the time left.
/// </summary>
public sealed class SpeedupManager
{
    /// <summary>The town's quest that introduces the tickets.</summary>
    public const string CHECK_POINT = "M_001ML_Quest58";

    private const string DisabledKey = "SpeedupManager_ticket_disabled";
    private const string StepKey = "SpeedupManager_ticket_step";
    private const float DefaultStep = 60;

    [Inject] private ItemConfig ItemConfig { get; init; } = null!;
    [Inject] private ItemManager ItemManager { get; init; } = null!;
    [Inject] private CheckpointManager CheckpointManager { get; init; } = null!;
    [Inject] private RemoteConfigRepository RemoteConfigRepository { get; init; } = null!;

    public bool IsActiveSkipTimer() => CheckpointManager.IsPassed(CHECK_POINT) && !RemoteConfigRepository.Get(DisabledKey, false);

    /// <summary>The tickets that pay for the time left.</summary>
    public int CalculateAmountTickets(IProcessModel process) => CalculateAmountTickets(process.Remaining);

    /// <summary>One ticket for each started step of the time, never fewer than one.</summary>
    public int CalculateAmountTickets(long time) =>
        SpeedupCalculator.CalculateAmountTickets(time, RemoteConfigRepository.Get(StepKey, DefaultStep));

    public bool IsVisibleTicket(IProcessModel process) => IsVisibleTicket(process.Remaining);

    /// <summary>Whether tickets may pay for that much time: they are active and the player holds enough.</summary>
    public bool IsVisibleTicket(long time) =>
        ItemManager.Get<ConsumablePack>(ItemConfig.SkipTimer).Amount >= CalculateAmountTickets(time) && IsActiveSkipTimer();
}
