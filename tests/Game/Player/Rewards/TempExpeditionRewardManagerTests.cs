/*
 * Covers TempExpeditionRewardManager without any window: which entries it offers for a state, and
 * what applying one does to the balance and the pending list. A QueueRecorder takes the place of
 * the queue and the state holder. The LOADED signal opens the profile, and an entry added before
 * it must still be kept.
 */
using Tidewick.Engine.Injection;
using Tidewick.Game.App.Queue;
using Tidewick.Game.App.States;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Player.Rewards;
using Tidewick.Tests.Game.Player.Items;

namespace Tidewick.Tests.Game.Player.Rewards;

public sealed class TempExpeditionRewardManagerTests : ItemTest
{
    public TempExpeditionRewardManagerTests()
    {
        Container.BindInstance(new QueueRecorder()).As<IActionQueue>().As<IGameStateHolder>();
        Container.Bind<TempExpeditionRewardManager>().AsSelfAndInterfaces().AtStart();
        Start();
    }

    private TempExpeditionRewardManager Rewards => Container.Resolve<TempExpeditionRewardManager>();

    [Fact]
    public void AnEntryIsShownOnlyInItsStateAndGrantedOnce()
    {
        var first = Entry("Coral Reef", "MetaState");
        // An entry without a state is offered in neither state asked for, unlike a plain reward,
        // which then shows anywhere.
        var nowhere = Entry("Kelp Forest", null);
        var second = Entry("Sunken Ship", "MetaState");
        // Added before the profile is loaded, this entry still comes first in the list once LOADED
        // has been signalled.
        Rewards.Add(first);
        Signal(ProfileEventSignal.LOADED);
        Rewards.Add(nowhere);
        Rewards.Add(second);

        Assert.Equal([first, second], Rewards.GetRewards("MetaState"));
        Assert.Empty(Rewards.GetRewards("CoreState"));

        Rewards.Apply(first);
        // The second call finds the entry gone, so the balance is 10 and not 20.
        Rewards.Apply(first);

        Assert.Equal((10, false), (BalanceOf(Config.Gem), Rewards.Contains(first)));
    }

    [Fact]
    public void ARefusedEntryStaysPendingInItsPlace()
    {
        Signal(ProfileEventSignal.LOADED);
        var refused = new TempExpeditionRewardsItem("Coral Reef", [new ConsumablePack(new ItemReference("Shell"), 1)], "tempexp_reward", null)
        {
            State = "MetaState",
        };
        var later = Entry("Sunken Ship", "MetaState");
        Rewards.Add(refused);
        Rewards.Add(later);

        Rewards.Apply(refused);

        Logged.ExpectWarning("was refused and stays pending");
        // The refused entry keeps its place ahead of the later one; it is not removed and added
        // again at the end.
        Assert.Equal([refused, later], Rewards.GetRewards("MetaState"));
    }

    private TempExpeditionRewardsItem Entry(string name, string? state) =>
        new(name, [Gems(10)], "tempexp_reward", null) { State = state };
}
