/*
 * Ends an entity's running process through a free speedup, a gem payment or a shift of the game
 * clock. Execute does nothing if the entity or its process is gone; it shifts the clock when the
 * run prefers waiting and the speedup is not free, and otherwise taps the entity, waits for the
 * popup to finish showing, has Press choose the button and waits for the popup to hide.
 */
using Tidewick.Game.Core.Timing;
using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Processes;
using Tidewick.Game.Generators.Speedup;
using Tidewick.Game.Location.Camera;
using Tidewick.Game.Player.Processes;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Town.Acceleration;
using Tidewick.Game.UI.Windows;
using EcsEntity = Tidewick.Game.Expedition.Ecs.Entity;

namespace Tidewick.Game.Qa.Bot.Commands;

/// <summary>
/// Finishes a map entity's timer so that the bot does not sit through it: taps the entity and pays in its acceleration
/// popup, granting itself the gems it lacks, or moves the game clock on by the time left when the run waits instead.
/// </summary>
public sealed class SpeedupProcessCommand(BotPlayerContext context) : BaseCommand<SpeedupProcessCommandArgs>(context)
{
    public const string SOURCE = "admin";

    [Inject] private EntityProcessManager EntityProcessManager { get; init; } = null!;
    [Inject] private IEcsController EcsController { get; init; } = null!;
    [Inject] private WindowManager WindowManager { get; init; } = null!;
    [Inject] private ItemConfig ItemConfig { get; init; } = null!;
    [Inject] private ItemManager ItemManager { get; init; } = null!;
    [Inject] private CameraController CameraController { get; init; } = null!;
    [Inject] private ProfileManager ProfileManager { get; init; } = null!;

    public override float GetScore(CommandArgs? args) => 500;

    public override async GameTask<ICommandFailResult?> Execute(CommandArgs? args, CancellationToken cancellationToken)
    {
        await base.Execute(args, cancellationToken);
        var entity = Expect(args).Entity!;
        await GameTask.NextFrame(cancellationToken);
        if (!EcsController.TryGetEntity(entity.InstanceId, out var twin)
            || !EntityProcessManager.TryGetProcessItem(entity.InstanceId, out var process))
        {
            return null;
        }

        await CameraController.ScrollTo(entity);
        // A free speedup goes through the popup even when the run is set to wait.
        if (!process.IsFreeSpeedup && Context.WaitInsteadSpeedup)
        {
            Wait(process.Remaining);
            await GameTask.NextFrame(cancellationToken);
            return null;
        }

        twin.Add<TapTarget>();
        // The second condition ends the wait when the process finishes by itself before a popup
        // opens; without it the wait could go on until cancelled.
        await GameTask.WaitUntil(() => WindowManager.TryGet<AccelerationPopup>(out _) || !Running(entity.InstanceId), cancellationToken);
        if (!WindowManager.TryGet<AccelerationPopup>(out var popup))
        {
            return null;
        }

        try
        {
            await IgnoreCancellation(popup.Lifecycle!.ShowCompletion);
        }
        finally
        {
            // Being in the finally block, the press happens even if waiting for the popup to show
            // throws; the exception then skips the wait for hiding.
            Press(popup, process, twin);
        }

        await IgnoreCancellation(popup.Lifecycle.HideCompletion);
        return null;
    }

    /// <summary>Moves the game clock on, and keeps the shift in the profile, so a snapshot or a reload keeps it too.</summary>
    private void Wait(long seconds)
    {
        // Shifts add up: with 100 already on the clock and 60 remaining, both the clock and the
        // profile are set to 160.
        var shift = TimeMachine.Timelapse + seconds;
        TimeMachine.Timelapse = shift;
        ProfileManager.Profile.Timelapse = shift;
    }

    private void Press(AccelerationPopup popup, ProcessModel<int, EntityProcessItem> process, EcsEntity twin)
    {
        if (process.IsFreeSpeedup)
        {
            popup.OnFreeClick();
            return;
        }

        var multiplier = twin.TryGet<SpeedupCost>(out var cost) ? cost.CostMultiplier : 1;
        // The price is worked out from the time remaining at the moment of the press, with a
        // multiplier of 1 for an entity without a SpeedupCost.
        var price = new ConsumablePack(ItemConfig.Gem, SpeedupCalculator.CalculateCost(multiplier, process.Remaining));
        if (!ItemManager.Has(price))
        {
            // The full price is granted, not just the shortfall: a player holding 10 gems against
            // a price of 30 has 40 before the click.
            ItemManager.Apply(new Transaction(price, SOURCE));
        }

        popup.OnSpeedUpClick();
    }

    private bool Running(int instanceId) => EntityProcessManager.TryGetProcessItem(instanceId, out _);

}
