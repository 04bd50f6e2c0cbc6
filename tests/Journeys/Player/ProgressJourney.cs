/*
 * Raises a player's level, spends gems and checks after a restart that checkpoints, level and
 * spending were kept. The test object listens to the game itself: Follow injects it into the
 * container, and OnUpdated collects each announcement in a list that lives on through the restart.
 * The final checks read that list and the profile together.
 */
using Tidewick.Game.Core.Events;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Player.Checkpoints;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Items.Transactions;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Player.Progress;
using Tidewick.Game.Player.Requirements;
using Tidewick.Game.Player.Tracking;
using Tidewick.Game.Player.Triggers;
using Tidewick.Game.Quests;

namespace Tidewick.Tests.Journeys.Player;

/// <summary>The player's milestones and spending, as the game's own content defines them, kept across a restart.</summary>
public sealed class ProgressJourney : Journey
{
    private readonly List<IReadOnlyList<string>> _announced = [];

    [Fact]
    public void CheckpointsPassAsThePlayerRisesAndSpendingIsKept()
    {
        StartGame();
        Assert.True(Checkpoints.IsPassed("Install"));
        Assert.False(Checkpoints.IsPassed("PlayerLevel_5"));

        // The jump to level 10 passes the checkpoint of level 5 as well, and both come in one
        // announcement.
        Player.Level = 10;
        Game.Resolve<EventDispatcher>().Dispatch(new QuestEvent(QuestEvent.COMPLETED));
        var spent = 0;
        Game.Resolve<TriggerManager>().Bind("GemSpendTrigger", this, () => spent++);
        Assert.True(Items.Apply(new Transaction(new ConsumablePack(Config.Gem, -5), "test")));
        // A new player holds 50 gems, so 45 are left after the five spent.
        Assert.True(Game.Resolve<RequirementChecker>().Check(new RequirementItemCheck { Value = true, Packs = [Gems(45)] }));

        Game.Restart();
        Follow();

        // One entry for each announcement: the install at the first start, the two levels
        // together, and an empty list after the restart, since passed checkpoints are not
        // announced again.
        Assert.Equal([["Install"], ["PlayerLevel_5", "PlayerLevel_10"], []], _announced);
        Assert.Equal(["Install", "PlayerLevel_5", "PlayerLevel_10"], Profile.Get<CheckpointProfile>().Checkpoints);
        Assert.Equal((1, 10), (spent, Player.Level));
        Assert.Equal(5, Profile.Get<ResourceTrackerProfile>().GetRecord(Config.Gem.Guid).GetDaysSpent(1));
        Assert.Contains(Profile.Parameters, pair => pair.Key == "checkpoints");
    }

    private Profile Profile => Game.Resolve<ProfileManager>().Profile;

    private PlayerRecord Player => Profile.Get<PlayerRecord>();

    private CheckpointManager Checkpoints => Game.Resolve<CheckpointManager>();

    private ItemManager Items => Game.Resolve<ItemManager>();

    private ItemConfig Config => Game.Resolve<ItemConfig>();

    private ConsumablePack Gems(int amount) => new(Config.Gem, amount);

    private void StartGame()
    {
        Game.Start();
        Follow();
    }

    /// <summary>
    /// Injects before it waits, because the first announcement comes during setup and would
    /// otherwise be missed. It is called again after a restart, when the container is a new one.
    /// </summary>
    private void Follow()
    {
        Game.Container.Inject(this);
        Game.WaitForSetup(SetupID.Profile, SetupID.Items);
    }

    /// <summary>
    /// Called by the event dispatcher through its attribute, and only once Follow has injected this
    /// object.
    /// </summary>
    [EventHandler(CheckpointEvent.UPDATED)]
    private void OnUpdated(IReadOnlyList<string> checkpoints) => _announced.Add(checkpoints);
}
