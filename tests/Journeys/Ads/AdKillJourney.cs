using Tidewick.Game.Ads;
using Tidewick.Game.Ads.Journal;
using Tidewick.Game.Ads.Placements;
using Tidewick.Game.Core.Timing;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Rewards;
using Tidewick.Game.UI.Core;
using Tidewick.Game.UI.Windows;
using Tidewick.Tests.Journeys.Location;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Ads;

/// <summary>
/// The game killed, as a crash ends it, while the shop's free video plays, once it has paid and before its reward screen,
/// and on the reward screen, then started again: the video is paid once or, when the kill came before its end, never, and
/// the journal counts exactly the watches that were paid.
/// </summary>
public sealed class AdKillJourney : Journey
{
    private const string Placement = "bank_free_gems";
    private const int Reward = 5;

    public enum Moment
    {
        /// <summary>The video's countdown runs.</summary>
        DuringTheVideo,

        /// <summary>The countdown is over and the network has paid; the video still covers the game.</summary>
        AfterTheReward,

        /// <summary>The video has closed and the reward screen waits for the player.</summary>
        OnTheRewardScreen,
    }

    private WindowManager Windows => Game.Resolve<WindowManager>();

    private long Gems => Game.Resolve<ItemManager>().Get<ConsumablePack>(Game.Resolve<ItemConfig>().Gem).Amount;

    private int Watches => Game.Resolve<AdvertJournal>().Count(AdvertType.Rewarded, Placement, AdvertAction.Watch, Period.Total);

    [Theory]
    [InlineData(Moment.DuringTheVideo)]
    [InlineData(Moment.AfterTheReward)]
    [InlineData(Moment.OnTheRewardScreen)]
    public void A_video_killed_at_any_moment_is_paid_once_if_it_was_watched_and_never_if_not(Moment moment)
    {
        Start();
        var gems = Gems;
        PlayUpTo(moment);
        Game.Kill();

        Start();
        var paid = moment == Moment.DuringTheVideo ? 0 : 1;
        Assert.Equal((gems + (paid * Reward), paid), (Gems, Watches));
        Assert.Empty(Game.Resolve<RewardManager>().Profile.Rewards);

        Game.Quit();
        Start();
        Assert.Equal((gems + (paid * Reward), paid), (Gems, Watches));
    }

    /// <summary>Enters the expedition and takes every reward screen that the start restores.</summary>
    private void Start()
    {
        FirstExpedition.Enter(Game);
        while (Game.TryWaitUntil(() => Windows.IsOpened(nameof(RewardScreen)) && !EventSystemContainer.IsBlocked, frames: 240))
        {
            Game.Wait(1.5f);
            Game.Tap("TakeButton");
            Game.WaitUntil(() => !Windows.IsOpened(nameof(RewardScreen)));
        }
    }

    private void PlayUpTo(Moment moment)
    {
        Game.WaitUntil(() => Game.Resolve<IAdvertManager>().TryGetPresenter(Placement, out var placement) && placement.IsReady(), frames: 900);
        Game.Tap("Safe/Gems/PlusButton");
        Game.WaitUntil(() => FreeBundle() is { } view && view.SceneObject.ActiveInHierarchy, frames: 900);
        Game.Wait(2);
        Game.Tap(ElementSearch.CenterOf(FreeBundle()!.SceneObject));
        var ad = AdPlayer.WaitShown(Game);
        switch (moment)
        {
            case Moment.DuringTheVideo:
                Game.Wait((float)ad.Seconds / 2);
                Assert.Equal(0, Watches);
                break;
            case Moment.AfterTheReward:
                Game.Wait((float)ad.Seconds + 0.2f);
                Assert.True(AdPlayer.Shows(Game));
                Assert.Equal(1, Watches);
                Assert.Single(Game.Resolve<RewardManager>().Profile.Rewards);
                break;
            case Moment.OnTheRewardScreen:
                AdPlayer.WatchToEnd(Game);
                Game.WaitUntil(() => Windows.IsOpened(nameof(RewardScreen)), frames: 900);
                break;
        }
    }

    private AdvertBundleView? FreeBundle() => Game.Engine.Stage.FindAll<AdvertBundleView>().FirstOrDefault();
}
