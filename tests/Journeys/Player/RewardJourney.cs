using Tidewick.Game.Core.Setup;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Rewards;

namespace Tidewick.Tests.Journeys.Player;

/// <summary>A reward that the player was given but had not taken when the game ended.</summary>
public sealed class RewardJourney : Journey
{
    [Fact]
    public void APendingRewardOutlivesARestartAndIsGrantedOnce()
    {
        Start();
        var before = Gems;
        Rewards.Add(new RewardItem("journey-1", [new ConsumablePack(Config.Gem, 25)], "journey", null) { Group = "gift" });

        Game.Restart();
        Game.WaitForSetup(SetupID.Profile, SetupID.Items);
        var kept = Assert.Single(Rewards.Profile.Rewards);
        Assert.Equal(("journey-1", "gift", before), (kept.Payload, kept.Group, Gems));

        Rewards.Apply();
        Rewards.Apply(kept);
        Game.Restart();
        Game.WaitForSetup(SetupID.Profile, SetupID.Items);

        Assert.Equal(before + 25, Gems);
        Assert.Empty(Rewards.Profile.Rewards);
    }

    private RewardManager Rewards => Game.Resolve<RewardManager>();

    private ItemConfig Config => Game.Resolve<ItemConfig>();

    private int Gems => Game.Resolve<ItemManager>().Get<ConsumablePack>(Config.Gem).Amount;

    private void Start()
    {
        Game.Start();
        Game.WaitForSetup(SetupID.Profile, SetupID.Items);
    }
}
