/*
 * Exercises RewardManager from adding a reward to granting, splitting, queueing and saving it. The
 * real manager runs in the container against a QueueRecorder, which stands in for both the action
 * queue and the holder of the game state. Pending rewards are read straight from RewardsProfile,
 * so the tests see what would be stored and not just what the manager reports. Tests must signal
 * LOADED before they expect anything in that profile, and most do so as their first step.
 */
using Tidewick.Engine.Injection;
using Tidewick.Game.App.Queue;
using Tidewick.Game.App.States;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Items.Transactions;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Player.Rewards;
using Tidewick.Tests.Game.Player.Items;

namespace Tidewick.Tests.Game.Player.Rewards;

public sealed class RewardManagerTests : ItemTest
{
    private readonly ItemReference _shell = new("Shell");

    public RewardManagerTests()
    {
        // One recorder is bound under both interfaces, so the state entered and the actions queued
        // in answer meet in the same object. The bindings must be in place before Start, which
        // brings up the manager marked AtStart.
        Container.BindInstance(Queue).AsSelf().As<IActionQueue>().As<IGameStateHolder>();
        Container.Bind<RewardManager>().AsSelfAndInterfaces().AtStart();
        Start();
    }

    private QueueRecorder Queue { get; } = new();

    private RewardManager Rewards => Container.Resolve<RewardManager>();

    private IReadOnlyList<RewardItem> Pending => Profiles.Profile.Get<RewardsProfile>().Rewards;

    [Fact]
    public void ARewardGivenBeforeTheProfileWaitsForItAndIsGrantedOnce()
    {
        var reward = Reward(Gems(5));
        Rewards.Add(reward);
        Rewards.Apply(reward);
        Assert.Empty(Pending);

        Signal(ProfileEventSignal.LOADED);
        // The reward is applied once before loading and twice after it, yet the balance ends at 5,
        // not 10 or 15: a reward that has been granted is no longer pending, so applying it again
        // does nothing.
        Rewards.Apply(reward);
        Rewards.Apply(reward);

        Assert.Equal((5, false), (BalanceOf(Config.Gem), Rewards.Contains(reward)));
    }

    [Fact]
    public void ApplyingAllKeepsWhatTheItemsRefuse()
    {
        Signal(ProfileEventSignal.LOADED);
        // Shell is an item the configuration does not know. Its reward is refused as a whole, so
        // the gem beside it is not granted either and the balance stays at 5 instead of 6. The
        // energy reward added after it still goes through.
        var unknown = Reward(new ConsumablePack(_shell, 1), Gems(1));
        Rewards.Add([Reward(Gems(5)), unknown, Reward(Energy(3))]);

        Rewards.Apply();

        Logged.ExpectWarning("was refused and stays pending");
        Assert.Equal([unknown], Pending);
        Assert.Equal(5, BalanceOf(Config.Gem));
    }

    [Fact]
    public void AnAgileRewardGrantsItsKnownItemsFirstAndTheRestWaits()
    {
        Signal(ProfileEventSignal.LOADED);
        // Both rewards mix an unknown item with gems, but only the agile one may be split. It
        // becomes [2 Gem] and [2 Shell], while the stubborn one stays whole, and GetRewards
        // returns just the part that can be granted now.
        var stubborn = Reward(new ConsumablePack(_shell, 1), Gems(1));
        var agile = Reward(new ConsumablePack(_shell, 2), Gems(2));
        agile.Agile = true;
        agile.Group = "shells";
        Rewards.Add([stubborn, agile]);

        Rewards.SplitRewards();
        var shown = Rewards.GetRewards("MetaState");

        Assert.Equal(["[1 Shell, 1 Gem]", "[2 Gem]", "[2 Shell]"], Pending.Select(Describe));
        Assert.Equal(["[2 Gem]"], shown.Select(Describe));
        Assert.Equal(("shells", true, agile.Payload), (shown[0].Group, shown[0].Agile, shown[0].Payload));
    }

    /// <summary>
    /// A null or blank state lets a reward show anywhere. Otherwise the name must match exactly,
    /// including case, so metastate does not release a reward meant for MetaState.
    /// </summary>
    [Theory]
    [InlineData(null, "CoreState", true)]
    [InlineData(" ", "CoreState", true)]
    [InlineData("MetaState", "MetaState", true)]
    [InlineData("MetaState", "CoreState", false)]
    [InlineData("MetaState", "metastate", false)]
    public void ARewardWaitsForItsGameState(string? state, string current, bool shown)
    {
        Signal(ProfileEventSignal.LOADED);
        Rewards.Add(new RewardItem(null, [Gems(1)], "test", null) { State = state });

        Assert.Equal(shown, Rewards.GetRewards(current).Count == 1);
    }

    [Fact]
    public void EnteringAStateQueuesWhatItMayShowAndExecuteAsksForItAtOnce()
    {
        Signal(ProfileEventSignal.LOADED);
        var anywhere = Reward(Gems(1));
        var ashore = new RewardItem(null, [Gems(2)], "test", null) { State = nameof(ShoreState) };
        Rewards.Add([anywhere, ashore]);

        Queue.Enter(typeof(DeepState));
        Queue.Enter(typeof(ShoreState));
        Rewards.Execute();

        // Entering DeepState hands over the reward without a state, entering ShoreState hands over
        // both, and Execute repeats the last set with the immediate flag on. States are matched by
        // type name, which is why nameof and typeof agree here.
        var handed = Queue.Actions.Select(entry => (entry.Immediately, ((RestoreRewardsQueueAction)entry.Action).RewardItems.ToList()));
        Assert.Equal([(false, [anywhere]), (false, [anywhere, ashore]), (true, [anywhere, ashore])], handed);
        Assert.All(Queue.Actions, entry => Assert.Equal(RestoreRewardsQueueActionPriorities.RestoreRewards, entry.Priority));
    }

    [Fact]
    public void APendingRewardIsSavedWithoutItsFlightAndReadBack()
    {
        var reward = new RewardItem("pay-1", [Gems(5), new TransientPack(Config.Energy, 2)], "ad_reward", new AnchorContext())
        {
            Group = "bank",
        };
        var record = new RewardsProfile();
        record.Add(reward);

        var text = Json.Serialize(record);
        var read = Json.Deserialize<RewardsProfile>(text)!.Rewards.Single();

        Assert.Contains("\"Payload\":\"pay-1\"", text, StringComparison.Ordinal);
        Assert.True(text.IndexOf("\"Group\"", StringComparison.Ordinal) < text.IndexOf("\"Agile\":false", StringComparison.Ordinal));
        Assert.DoesNotContain("\"State\"", text, StringComparison.Ordinal);
        // The context is dropped on saving and reads back as null, yet the transaction built from
        // the restored reward again carries an AnchorContext.
        Assert.Equal(("[5 Gem, transient 2 Energy]", "bank", null), (Describe(read), read.Group, read.Context));
        Assert.IsType<AnchorContext>(read.ToTransaction().Context);
    }

    private static string Describe(RewardItem reward) => $"[{string.Join(", ", reward.Packs)}]";

    private RewardItem Reward(params IPack[] packs) => new(Transaction.NewPayload(), packs, "test", null);
}

internal sealed class ShoreState;

internal sealed class DeepState;
