/*
 * Checks that balances and a running timer are kept when the game ends, and that the timer
 * finishes just once. The journey spends energy, adds gems and starts a timer, then restarts
 * twice, the first time after an hour away. StartTimers has to be called again after each restart,
 * once the profile and items are set up.
 */
using Tidewick.Game.Core.Devices;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Items.Transactions;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Tests.Journeys.Player;

public sealed class ProfileJourney : Journey
{
    private const int Obstacle = 7;

    private string ProfileFile => Path.Combine(Game.Options.Data.Persistent, Constants.PROFILE_FILE_NAME);

    private Profile Profile => Game.Resolve<ProfileManager>().Profile;

    private ItemConfig Config => Game.Resolve<ItemConfig>();

    [Fact]
    public void ItemsEnergyAndATimerOutlastARestartAndTheTimerFinishesOnce()
    {
        StartGame();
        Apply(new ConsumablePack(Config.Energy, -30), new ConsumablePack(Config.Gem, 5));
        StartTimers().StartProcess(Obstacle, "obstacle-guid", "Rock", duration: 600);

        Game.Restart(away: TimeSpan.FromHours(1));
        Game.WaitForSetup(SetupID.Profile, SetupID.Items);

        // The 30 energy spent is back after the hour, while the gems only keep the five added to
        // the starting 50.
        Assert.Equal((100, 55), (BalanceOf(Config.Energy), BalanceOf(Config.Gem)));
        var timers = StartTimers();
        // The timer ran out while the game was away, but its end is reported only as frames run.
        Game.Step(10);
        Assert.Equal([Obstacle], timers.Finished);

        Game.Restart();
        Game.WaitForSetup(SetupID.Profile, SetupID.Items);
        timers = StartTimers();
        Game.Step(10);
        Assert.Empty(timers.Finished);
        Assert.False(timers.HasProcess(Obstacle));
    }

    private void StartGame()
    {
        Game.Start();
        Game.WaitForSetup(SetupID.Profile, SetupID.Items);
    }

    /// <summary>
    /// Holds the timers in a child container, as a state of the game would. They are bound before
    /// the container starts and initialized only after they are resolved.
    /// </summary>
    private ObstacleTimers StartTimers()
    {
        var state = Game.Container.CreateChild();
        ObstacleTimers.BindState(state);
        state.Start();
        var timers = state.Resolve<ObstacleTimers>();
        timers.Initialize();
        return timers;
    }

    /// <summary>
    /// All packs go into one transaction, where a negative amount spends, and a refusal fails the
    /// journey at once.
    /// </summary>
    private void Apply(params IPack[] packs) => Assert.True(Game.Resolve<ItemManager>().Apply(new Transaction(packs, "test")));

    private int BalanceOf(ItemReference item) => Game.Resolve<ItemManager>().Get<ConsumablePack>(item).Amount;
}
