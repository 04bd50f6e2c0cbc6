using Tidewick.Engine.Input;
using Tidewick.Game.App.Locations;
using Tidewick.Game.App.States;
using Tidewick.Game.Backend.Loadable;
using Tidewick.Game.Backend.Loadable.Expedition;
using Tidewick.Game.Backend.Manifests;
using Tidewick.Game.Core.Timing;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Items.Transactions;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Player.Rewards;
using Tidewick.Game.UI.Windows;
using Tidewick.Sandbox.Manifests;
using Tidewick.Tests.Journeys.Location;
using Tidewick.Tests.Journeys.Mangrove;
using Tidewick.Tests.Journeys.Town;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.BattlePass;

/// <summary>
/// The summer regatta, which the back end stops listing while the game is closed, with medals earned and the rewards of
/// the levels reached left in the pass. The start after that still has the regatta from the manifest it kept, and the
/// start after that only the player's record of it: the regatta is loaded from the device as last listed, keeps every
/// medal, and once over pays in the town what the pass's reached levels owe, the Gold Pass's too when it was bought, and
/// the regatta's end rewards, once.
/// </summary>
public sealed class UnlistedPassJourney : Journey
{
    private const string Regatta = "T_002SR";
    private const string Final = "bp_temp_reward_final";

    private ManifestService BackEnd => Game.Sandbox.Service<ManifestService>();

    private ExpeditionBattlePassModel? Campaign => Game.Resolve<LCManager>().GetModel<ExpeditionBattlePassModel>();

    private ItemReference Coin => Game.Engine.Assets.Load<Item>("Items/Coin").Reference;

    private int Coins => Game.Resolve<ItemManager>().Get<ConsumablePack>(Coin).Amount;

    private int Gems => Game.Resolve<ItemManager>().Get<ConsumablePack>(Game.Resolve<ItemConfig>().Gem).Amount;

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_pass_left_out_while_the_game_is_closed_keeps_its_medals_and_pays_its_reached_rewards_once_in_the_town(bool overMeanwhile, bool gold)
    {
        var (id, owed, owedGems, levels) = EarnAndUnlist(gold);
        var (coins, gems) = (Coins, Gems);

        if (!overMeanwhile)
        {
            // Only the record tells of the regatta now: the player is back on it, with every medal.
            Game.Restart();
            Game.WaitUntil(() => Campaign is { BattlePassModel: not null } && Inside, frames: 2400);
            Assert.Equal(id, Campaign!.ID);
            Assert.Equal(18, Campaign.BattlePassModel!.PointsAmount);
        }

        Game.Restart(away: TimeSpan.FromDays(7));
        HomeTown.Attach(Game);
        new CoastPlayer(Game).Settle();
        Assert.Equal(coins + owed, Coins);
        Assert.True(Gems >= gems + owedGems, "The Gold Pass's gems were not paid.");
        Assert.Empty(Owed());

        // Every reward of a reached level that the town may have is marked paid, the Gold Pass's only when bought.
        var record = (ExpeditionBattlePassRecord)Game.Resolve<ProfileManager>().Profile.Get<LCProfile>()!.Get<LoadableExpeditionProfile>()!.Get(id)!;
        Assert.All(levels, level =>
        {
            var collected = record.BattlePassRecord.CollectedLevel.GetValueOrDefault(level.Index);
            Assert.Equal((!level.IsleOnlyFree, gold && !level.IsleOnlyPaid), (collected?.FreeCollected == true, collected?.PaidCollected == true));
        });

        // The regatta's own end rewards wait in their window beside them, and come once as well.
        Game.WaitUntil(() => Shown<TempExpeditionCompleteWindow>() is { Model.ShowCompletion.IsCompleted: true }, frames: 1800);
        var ended = Coins;
        Game.Tap("CollectButton");
        Game.WaitUntil(() => Shown<TempExpeditionCompleteWindow>() == null && Campaign == null, frames: 1200);
        Game.Wait(2);
        Assert.True(Coins > ended, "The regatta's end paid no coins.");
        Assert.Equal(HomeTown.ID, Game.Resolve<LocationManager>().Location);
        var settled = Coins;

        Game.Restart();
        HomeTown.Attach(Game);
        Game.Wait(3);
        Assert.Null(Campaign);
        Assert.Null(Shown<TempExpeditionCompleteWindow>());
        Assert.Empty(Owed());
        Assert.Equal(settled, Coins);
        Logged.ExpectWarning($"{id} (v1) - No longer listed: loaded from the device");
    }

    private bool Inside => Game.Resolve<IGameStateHolder>().CurrState == typeof(ExpeditionBattlePassState);

    // Eighteen medals on the regatta, the reached levels' rewards left; the back end then leaves the regatta out, and the
    // next start, on the manifest it kept, receives one without it. Returns the coins that the reached levels owe, and the
    // gems that the Gold Pass's owe when it is bought, and the levels reached.
    private (string Id, int Owed, int OwedGems, List<(int Index, bool IsleOnlyFree, bool IsleOnlyPaid)> Levels) EarnAndUnlist(bool gold)
    {
        FirstExpedition.Enter(Game);
        PackedCampaigns.Ensure(Game.Engine);
        var started = TimeMachine.NowUnixSeconds() - 3600;
        BackEnd.ChangeCampaign(Regatta, setting => setting with { Listed = true, RecursFrom = started });
        HomeTown.Travel(Game);
        Game.WaitUntil(() => Campaign is { BattlePassModel: not null } && Shown<LoadableExpeditionWidget>() != null, frames: 1800);
        var player = new CoastPlayer(Game);
        player.Settle();
        Game.Tap(ElementSearch.CenterOf(Shown<LoadableExpeditionWidget>()!.SceneObject));
        player.Settle();
        Game.Tap("PlayButton");
        Game.WaitUntil(() => Inside, frames: 1800);
        player.Settle();
        Game.MoveClock(TimeSpan.FromMinutes(15));
        Game.Wait(1.5f);
        player.Clear("sailheap");
        player.Clear("sailheap");
        player.Settle();
        for (var backs = 0; Game.Resolve<WindowManager>().Any(); backs++)
        {
            Assert.True(backs < 5, "The pass's window does not close.");
            Game.Press(Key.Escape);
            Game.Wait(1);
        }

        var campaign = Campaign!;
        var pass = campaign.BattlePassModel!;
        Assert.Equal(18, pass.PointsAmount);
        var owed = Enumerable.Range(0, pass.LastCompletedLevelIndex + 1)
            .Select(index => pass.Config.Levels[index].Free)
            .Where(static reward => !reward.ExpeditionOnly)
            .SelectMany(static reward => reward.Reward).OfType<ConsumablePack>().Where(pack => pack.Reference == Coin)
            .Sum(static pack => pack.Amount);
        Assert.True(owed > 0, "The reached levels owe no coins.");
        var owedGems = 0;
        if (gold)
        {
            Assert.True(Game.Resolve<ItemManager>().Apply(new Transaction(new PermanentPack(pass.Config.TicketItem, PermanentStatus.Acquired), "test")));
            Game.Wait(1);
            owedGems = Enumerable.Range(0, pass.LastCompletedLevelIndex + 1)
                .Select(index => pass.Config.Levels[index].Paid)
                .Where(static reward => !reward.ExpeditionOnly)
                .SelectMany(static reward => reward.Reward).OfType<ConsumablePack>().Where(pack => pack.Reference == Game.Resolve<ItemConfig>().Gem)
                .Sum(static pack => pack.Amount);
            Assert.True(owedGems > 0, "The reached levels of the Gold Pass owe no gems.");
        }

        var id = campaign.ID;

        BackEnd.ChangeCampaign(Regatta, setting => setting with { Listed = false });
        Game.Restart();
        Game.WaitUntil(() => Inside && Campaign is { BattlePassModel: not null } && !Listed(id), frames: 2400);
        Game.Wait(1);
        // The reached levels, and which of their rewards are for the isle alone.
        var levels = Enumerable.Range(0, pass.LastCompletedLevelIndex + 1)
            .Select(index => (index, pass.Config.Levels[index].Free.ExpeditionOnly, pass.Config.Levels[index].Paid.ExpeditionOnly)).ToList();
        return (id, owed, owedGems, levels);
    }

    private bool Listed(string id) =>
        Game.Resolve<VeltraneManager>().Manifest.GetLoadableCampaigns().Any(campaign => campaign.ID == id);

    private List<RewardItem> Owed() => [.. Game.Resolve<RewardManager>().Profile.Rewards.Where(static reward => reward.Source == Final)];

    private T? Shown<T>()
        where T : Component => Game.Shown<T>();
}
