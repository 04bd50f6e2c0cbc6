/*
 * Starts a timer on the boulder by hand and lets the speedup command end it under different
 * contexts. With the default context the command pays in the popup; with WaitInsteadSpeedup it
 * moves the clock instead. The tests tell the ways apart by the gem balance, the popups seen and
 * TimeMachine.Timelapse, and in each the process must be gone at the end.
 */
using Tidewick.Game.Core.Timing;
using Tidewick.Game.Expedition;
using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Processes;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Items.Transactions;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Qa.Bot;
using Tidewick.Game.Qa.Bot.Commands;
using Tidewick.Game.Town.Acceleration;

namespace Tidewick.Tests.Journeys.Admin.Bot;

/// <summary>The bot finishes the great boulder's timer: in gems through the popup, for free near its end, or by waiting.</summary>
public sealed class BotSpeedupJourney : BotCommandJourney
{
    private ItemReference Gem => Game.Resolve<ItemConfig>().Gem;

    private EntityProcessManager Timers => Place.Container.Resolve<EntityProcessManager>();

    [Fact]
    public void ATimerIsPaidInTheAccelerationPopupWithGemsTheBotGrantsItselfWhenShort()
    {
        Enter();
        var boulder = StartTimer(600);
        // Empties the gems so that the payment needs a grant; the balance of 0 at the end shows
        // that all that was granted was spent.
        Items.Apply(new Transaction(new ConsumablePack(Gem, -Items.Get<ConsumablePack>(Gem).Amount), "test"));
        var popups = 0;

        var run = Speedup(boulder, new BotPlayerContext());
        // Steps frame by frame instead of using WaitUntil, because the popup is gone by the end
        // and its highest count has to be caught on the way.
        while (!run.IsCompleted)
        {
            Game.Step();
            popups = Math.Max(popups, Game.Engine.Stage.FindAll<AccelerationPopup>().Count);
        }

        Assert.True(run.IsSucceeded);
        Assert.Equal(1, popups);
        Assert.False(Timers.HasProcess(boulder.InstanceId));
        Assert.Equal(0, Items.Get<ConsumablePack>(Gem).Amount);
        Assert.Equal(0, TimeMachine.Timelapse);
    }

    /// <summary>
    /// A timer of 600 seconds shifts the clock by about 600, while one of 20 seconds ends for free
    /// and leaves the shift at 0.
    /// </summary>
    [Theory]
    [InlineData(600, 600)]
    [InlineData(20, 0)]
    public void WaitingInsteadMovesTheClockAndKeepsTheShiftInTheProfileUnlessTheTimerEndsForFree(int seconds, int shift)
    {
        Enter();
        var boulder = StartTimer(seconds);
        var gems = Items.Get<ConsumablePack>(Gem).Amount;

        var run = Speedup(boulder, new BotPlayerContext { WaitInsteadSpeedup = true });
        Game.WaitUntil(() => run.IsCompleted);
        Game.Wait(1);

        // Allows two seconds below the expected shift, as the timer may already have run a little:
        // 598 to 600 in the long case.
        Assert.InRange(TimeMachine.Timelapse, shift - 2, shift);
        Assert.Equal(TimeMachine.Timelapse, Game.Resolve<ProfileManager>().Profile.Timelapse);
        Assert.False(Timers.HasProcess(boulder.InstanceId));
        Assert.Equal(gems, Items.Get<ConsumablePack>(Gem).Amount);
        Assert.Empty(Game.Engine.Stage.FindAll<AccelerationPopup>());
    }

    // The boulder's own timer, as its work would start it.
    private IEntity StartTimer(int seconds)
    {
        var map = Place.Container.Resolve<IExpeditionContext>().Map!;
        var boulder = map.Entities.First(static entity => entity.Tags?.Contains("boulder") == true);
        Timers.StartProcess(boulder.InstanceId, boulder.Blueprint!.GUID, boulder.Blueprint.Name, seconds);
        // The process manager holds the timer and the entity's component marks it as being in
        // process; both are set, and one frame is stepped before the command sees them.
        Place.Container.Resolve<IEcsController>().GetEntity(boulder.InstanceId).Add<InProcess>();
        Game.Step();
        return boulder;
    }

    /// <summary>
    /// Returns the running task without waiting, so that each test can choose how to step the
    /// frames.
    /// </summary>
    private Tidewick.Engine.Tasks.GameTask<ICommandFailResult?> Speedup(IEntity entity, BotPlayerContext context) =>
        Start<SpeedupProcessCommand>(new SpeedupProcessCommandArgs().Set(entity), context);
}
