using Tidewick.Engine.Platform;
using Tidewick.Game.App.Locations;
using Tidewick.Game.Backend.Loadable.Expedition;
using Tidewick.Game.Backend.Loadable.Tournaments;
using Tidewick.Game.Events.Leaderboards.Bots;
using Tidewick.Game.Player.Progress;
using Tidewick.Game.Store.Purchases;

namespace Tidewick.Tests.Game.Backend.Loadable;

/// <summary>
/// The live events that the sandbox's schedule runs, as their campaigns are authored: what each needs of the rest of the
/// game to be played to its end, which nothing else looks at before a player meets it.
/// </summary>
public sealed class LiveEventCampaignsTests : EngineTest
{
    private const string Reef = "LoadableContent/TemporaryExpedition/CoralReef/Configs/TemporaryExpeditionConfig";
    private const string Regatta = "LoadableContent/ExpeditionBattlePass/SummerRegatta/Configs/ExpeditionBattlePassConfig";
    private const string Cup = "LoadableContent/LoadableTournament/HarbourCup/Configs/LoadableTournamentConfig";

    public LiveEventCampaignsTests()
        : base(realContent: true)
    {
        foreach (var folder in CampaignFolders.AuthoredEach(Engine.Options.ContentPath))
        {
            Engine.Assets.Catalogs.Add(Engine.Assets.Catalogs.FromFolder(Path.GetFileName(folder), folder));
        }
    }

    // Inside, the expedition runs on its own energy, which refills and which its own bank sells.
    [Theory]
    [InlineData(Reef)]
    [InlineData(Regatta)]
    public void A_temporary_expedition_is_a_temporary_location_on_its_own_energy(string key)
    {
        var config = Engine.Assets.Load<LoadableExpeditionConfig>(key);

        var token = config.ExpeditionTokenConfig!;
        Assert.Equal(LocationType.TEMPORARY_EXPEDITION, token.Type);
        var items = (LoadableExpeditionItemConfig)Engine.Assets.Load<LoadableLocationConfig>(token.Location!.Guid).ItemConfig!;
        Assert.Contains(items.Rechargeables, rechargeable => rechargeable.Item == items.TempEnergy);
        Assert.Equal("energy_temp", config.DefaultBank);
        Assert.Contains("energy_temp", config.Banks);
        Assert.NotNull(config.IntroScenario);
        Assert.NotNull(config.ExitWindow);
        Assert.NotEmpty(config.Rewards);
    }

    // The pass never fetches its product: the store must know it from the start, and the product must grant the ticket.
    [Fact]
    public void The_battle_pass_sells_its_ticket_through_a_product_of_the_catalog_and_pays_both_lines_on_every_level()
    {
        var pass = Engine.Assets.Load<ExpeditionBattlePassConfig>(Regatta).BattlePassConfig;

        Assert.True(pass.Levels.Count >= 10);
        Assert.All(pass.Levels, static level => Assert.True(level.TokensToEarn > 0 && level.Free.Reward.Length > 0 && level.Paid.Reward.Length > 0));
        Assert.Contains(Engine.Assets.Load<ProductCatalog>("Resources/ProductCatalog").Products, product => product.Id == pass.Product.ID);
        var product = Engine.Assets.Load<ProductConfig>("Config/ProductConfig").Configuration.Get(pass.Product.ID);
        Assert.Contains(product!.Packs, pack => pack.Reference == pass.TicketItem);
        Assert.Equal(pass.TicketItem, pass.ItemGeneratorTicket);
    }

    // Rivals whose forecast falls to nothing score nothing, and each rival takes a name of the pool.
    [Fact]
    public void The_cup_has_rivals_who_score_and_a_name_for_each()
    {
        var cup = Engine.Assets.Load<LoadableTournamentConfig>(Cup).TournamentConfig;

        var bots = ((BotLeaderboardConfig)cup.LeaderboardConfig).BotSettings;
        Assert.True(bots.MinAverageActivity > 0 && bots.DefaultAverageActivity >= bots.MinAverageActivity);
        Assert.All(bots.BotsBehaviours, behaviour => Assert.True(!behaviour.CustomCurve || behaviour.CurveIndex < bots.BehaviourCurves.Count));
        var names = Engine.Assets.Load<PlayerVisualConfig>("Config/PlayerVisualConfig");
        Assert.True(names.BotNamesCount + names.PlayerNamesCount >= cup.ParticipantsCount - 1);
        Assert.Equal(3, cup.Phases.Count);
        Assert.NotEmpty(cup.PlaceRewards);
    }
}
