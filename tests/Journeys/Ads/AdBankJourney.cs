using Tidewick.Game.Ads;
using Tidewick.Game.Ads.Diagnostics;
using Tidewick.Game.Ads.Journal;
using Tidewick.Game.Ads.Placements;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Rewards;
using Tidewick.Game.Store.Bank;
using Tidewick.Game.UI.Core.States;
using Tidewick.Game.UI.Windows;
using Tidewick.Tests.Journeys.Location;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Ads;

/// <summary>
/// The shop's free bundle: the first cell of the gems' short view while a video can be watched; watching it to its end
/// closes the shop and pays on the reward screen, and at the daily limit it is gone, also after a restart.
/// </summary>
public sealed class AdBankJourney : Journey
{
    private const string Placement = "bank_free_gems";
    private const int Reward = 5;
    private const int DailyLimit = 3;

    private static readonly string Shots = Path.Combine(Environment.GetEnvironmentVariable("TIDEWICK_SHOTS") ?? Path.GetTempPath(), "ads");

    private WindowManager Windows => Game.Resolve<WindowManager>();

    private BankMediator Bank => Game.Resolve<BankMediator>();

    private AdvertJournal Journal => Game.Resolve<AdvertJournal>();

    private BankWindow? Window => Game.Engine.Stage.FindAll<BankWindow>().SingleOrDefault(window => window.SceneObject.ActiveInHierarchy);

    private List<BundleView> Bundles => [.. Game.Engine.Stage.FindAll<BundleView>().Where(view => view.SceneObject.ActiveInHierarchy)];

    // The cells of the short view's grid of packs, in order; the large bundles stand beside it.
    private List<BundleView> Packs => [.. Bundles.Where(static view => view.Model?.Type is BundleType.Pack or BundleType.Moar)];

    private StateViewContainer Badge =>
        Game.Engine.Stage.FindAll<AdvertBadge>().Single(badge => badge.SceneObject.ActiveInHierarchy).GetComponent<StateViewContainer>()!;

    private long Gems => Game.Resolve<ItemManager>().Get<ConsumablePack>(Game.Resolve<ItemConfig>().Gem).Amount;

    private int Entries(AdvertAction action) => Journal.Count(entry => entry.Placement == Placement && entry.Action == action);

    [Fact]
    public void The_free_bundle_leads_the_shop_pays_its_video_and_is_gone_at_the_daily_limit_also_after_a_restart()
    {
        FirstExpedition.Enter(Game);
        var gems = Gems;
        Game.WaitUntil(() => Badge.State == AdvertBadge.READY, frames: 900);
        Shoot("bank-badge");

        OpenShop();
        var free = Assert.IsType<AdvertBundleView>(Packs[0]);
        Assert.Equal(Placement, free.Bundle!.Presenter!.ID);
        Assert.Equal(["gems_small", "gems_medium", "moar"], Packs.Skip(1).Select(Name));
        Assert.Equal(1, Entries(AdvertAction.Display));
        Shoot("bank-free");

        // Closed early: the shop stays, and nothing is paid.
        Game.Tap(ElementSearch.CenterOf(free.SceneObject));
        AdPlayer.CloseEarly(Game);
        Game.Wait(1);
        Assert.True(Bank.IsOpened);
        Assert.Equal((gems, 0), (Gems, Entries(AdvertAction.Watch)));

        Game.Tap(ElementSearch.CenterOf(free.SceneObject));
        AdPlayer.WatchToEnd(Game);
        Game.WaitUntil(() => !Bank.IsOpened && Windows.IsOpened(nameof(RewardScreen)), frames: 900);
        var pending = Assert.Single(Game.Resolve<RewardManager>().Profile.Rewards);
        Assert.Equal(Placement, pending.Source);
        Game.Wait(1.5f);
        Game.Tap("TakeButton");
        Game.WaitUntil(() => Gems == gems + Reward && !Windows.Any(), frames: 900);
        Assert.Equal(1, Entries(AdvertAction.Watch));

        // Two more videos reach the day's three: the shop opens without its free bundle, and so it does after a restart.
        Journal.Log(AdvertEntry.Now(AdvertType.Rewarded, Placement, AdvertAction.Watch));
        Journal.Log(AdvertEntry.Now(AdvertType.Rewarded, Placement, AdvertAction.Watch));
        Game.Wait(6);
        Assert.Equal(AdvertBadge.DISABLED, Badge.State);
        OpenShop();
        Assert.DoesNotContain(Bundles, view => view is AdvertBundleView);
        Window!.Close();
        Game.WaitUntil(() => !Bank.IsOpened);

        Game.Restart();
        FirstExpedition.Attach(Game);
        Assert.Equal(DailyLimit, Entries(AdvertAction.Watch));
        OpenShop();
        Assert.DoesNotContain(Bundles, view => view is AdvertBundleView);
        Assert.Equal(["gems_small", "gems_medium", "moar"], Packs.Select(Name));
    }

    private static string Name(BundleView view) => view.Model switch
    {
        BundleProduct product => product.ProductID!,
        BundleMoar => "moar",
        var other => other?.GetType().Name ?? "",
    };

    private void OpenShop()
    {
        Game.Tap("Safe/Gems/PlusButton");
        Game.WaitUntil(() => Window?.Model is { Animation: false } model && model.ShowCompletion.IsSucceeded, frames: 900);
        Game.Wait(2);
    }

    private void Shoot(string name)
    {
        Directory.CreateDirectory(Shots);
        Game.Screenshot().Save(Path.Combine(Shots, name + ".png"));
    }
}
