using System.Globalization;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Player.Rewards;
using Tidewick.Game.Store.Bank;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Ads.Placements;

/// <summary>
/// The reward of a video watched to its end: kept among the pending rewards before anything shows, so that a quit or a crash
/// on the way to the reward screen loses nothing, then shown on the reward screen, whose take grants it.
/// </summary>
public static class AdvertReward
{
    public const string REWARD_SCREEN = BankWindowModel.REWARD_SCREEN;
    public const string HEADER = "reward.head";
    public const string FOOTER = "common.continue";

    // The screen waits for its turn in the queue however long that takes.
    private const float SCREEN_TIMEOUT = 2147483648f;

    /// <summary>Keeps the packs as one pending reward from the placement and queues the reward screen that takes it.</summary>
    public static RewardItem Grant(
        IReadOnlyList<IPack> packs, string placementId, RewardManager rewards, WindowManager windows, ProfileManager profiles)
    {
        var payload = string.Create(CultureInfo.InvariantCulture, $"{Guid.NewGuid()}:{Chance.Range(0, int.MaxValue)}");
        var reward = new RewardItem(payload, packs, placementId, new AnchorContext().AddPacks(packs));
        rewards.Add(reward);

        // The journal has counted the watch on its disk already; the reward it paid for must reach the disk as well.
        profiles.Save(force: true);
        var screen = new RewardScreenModel(null, packs, null, null, REWARD_SCREEN)
        {
            Header = HEADER,
            Footer = FOOTER,
            Take = rewards.Apply,
        };
        windows.Show(screen, queue: true, SCREEN_TIMEOUT);
        return reward;
    }
}
