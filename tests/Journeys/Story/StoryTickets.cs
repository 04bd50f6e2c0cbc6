using Tidewick.Engine.Injection;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Processes;
using Tidewick.Game.Generators.Speedup;
using Tidewick.Game.Town.Acceleration;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Story;

/// <summary>
/// Pays for an island's work with skip tickets once the town has given them: a tap on the busy entity offers to finish
/// its timer, and the ticket button pays for it. Time that ends by itself within half a minute is left to run.
/// </summary>
public sealed class StoryTickets(GameDriver game, StoryTrace trace, StoryCamera camera, StoryCloser closer)
{
    private const long FreeSeconds = 30;

    private static Container Scene => ContainerContext.Instance.Container!;

    private EntityProcessManager Timers => Scene.Resolve<EntityProcessManager>();

    private SpeedupManager Speedup => game.Resolve<SpeedupManager>();

    /// <summary>How many timers the tickets have paid for.</summary>
    public int Paid { get; private set; }

    /// <summary>Finishes the entity's timer with tickets when they may pay for it; reports whether they did.</summary>
    public bool Skip(IEntity entity)
    {
        if (!Timers.HasProcess(entity.InstanceId) || Timers.GetProcessRemaining(entity.InstanceId) is var left && left <= FreeSeconds
            || !Speedup.IsVisibleTicket(left) || camera.TapPoint(entity) is not { } point)
        {
            return false;
        }

        game.Tap(point);
        if (!game.TryWaitUntil(() => Popup() is { Lifecycle.ShowCompletion.IsCompleted: true }, frames: 120))
        {
            trace.Write($"  no offer to finish the timer of {string.Join(",", entity.Tags ?? [])}");
            return false;
        }

        game.Wait(0.3f);
        if (!game.Shows("TicketButton"))
        {
            trace.Write("  the tickets are not offered");
            closer.Close();
            game.Wait(1);
            return false;
        }

        trace.Write($"skip {left} s of {string.Join(",", entity.Tags ?? [])} with {Speedup.CalculateAmountTickets(left)} tickets");
        game.Tap("TicketButton");
        game.WaitUntil(() => !Timers.HasProcess(entity.InstanceId) && Popup() == null, frames: 300);
        Paid++;
        return true;
    }

    private AccelerationPopup? Popup() =>
        game.Engine.Stage.FindAll<AccelerationPopup>().FirstOrDefault(static popup => popup.SceneObject.ActiveInHierarchy);
}
