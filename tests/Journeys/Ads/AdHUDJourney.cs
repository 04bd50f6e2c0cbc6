/*
 * Plays the energy offer on the town's HUD through its countdown, its video and a lost connection.
 * Each test enters the town and waits for the presenter to start; a tap on the offer then opens
 * the confirmation window, whose WatchButton asks for the video. AdPlayer closes that video early
 * or watches it to the end. The outcome is read from the view, the energy count and the journal,
 * where Display and Watch entries tell an offer shown from a video finished.
 */
using Tidewick.Game.Ads.Journal;
using Tidewick.Game.Ads.Placements;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Rewards;
using Tidewick.Game.UI.Alerts;
using Tidewick.Game.UI.Windows;
using Tidewick.Tests.Journeys.Town;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Ads;

/// <summary>
/// The HUD's timed video offer in the town: "+15" energy in a ring that drains over a minute, stands still under a window
/// and vanishes at zero; a tap asks in a window, and the video watched to its end pays on the reward screen.
/// </summary>
public sealed class AdHUDJourney : Journey
{
    private const string Placement = "hud_energy";
    private const int Reward = 15;

    private static readonly string Shots = Path.Combine(Environment.GetEnvironmentVariable("TIDEWICK_SHOTS") ?? Path.GetTempPath(), "ads");

    /// <summary>
    /// Looked up afresh on each use, and Single throws unless exactly one active offer view is on
    /// the stage.
    /// </summary>
    private AdHUDPlacementView View => Game.Engine.Stage.FindAll<AdHUDPlacementView>().Single(view => view.SceneObject.ActiveInHierarchy);

    private WindowManager Windows => Game.Resolve<WindowManager>();

    private AdvertJournal Journal => Game.Resolve<AdvertJournal>();

    private long Energy => Game.Resolve<ItemManager>().Get<ConsumablePack>(Game.Resolve<ItemConfig>().Energy).Amount;

    private int Entries(AdvertAction action) => Journal.Count(entry => entry.Placement == Placement && entry.Action == action);

    [Fact]
    public void The_offer_drains_its_ring_stands_still_under_a_window_and_vanishes_at_zero()
    {
        HomeTown.Enter(Game);
        Game.WaitUntil(() => View.Presenter is { Started: true });
        Assert.Equal((AdHUDPlacementView.ENABLED, "+15"), (View.State, View.Amount));
        Game.Wait(10);
        // Ten of the sixty seconds have gone, so about 50 remain, with a second's margin either
        // way.
        Assert.InRange(View.Remaining, 49, 51);
        Shoot("hud-offer");

        // The confirmation window covers the HUD: the ring rests, and goes on once the window has gone.
        Game.Tap("AdHUDPlacement/Body");
        WaitForConfirmation();
        // Read only after the window has finished opening, so that draining during its opening
        // does not count against the pause.
        var paused = View.Remaining;
        Game.Wait(20);
        Assert.True(View.Paused);
        // Exact equality is meant: a ring still draining would have gone from about 50 to about 30
        // in these 20 seconds.
        Assert.Equal(paused, View.Remaining);
        Shoot("hud-confirm");
        Windows.HideLast();
        Game.WaitUntil(() => !Windows.Any());
        Game.Wait(1);
        Assert.False(View.Paused);
        Assert.True(View.Remaining < paused);

        // The limit is 3,600 frames, a full minute at 60 frames a second, while less than 50
        // seconds should be left on the ring.
        Game.WaitUntil(() => !View.Presenter!.Started, frames: 60 * 60);
        Game.Wait(1);
        Assert.Equal(AdHUDPlacementView.DISABLED, View.State);
        // Pausing and resuming must not count as a second display, and opening the confirmation
        // alone is not a watch.
        Assert.Equal((1, 0), (Entries(AdvertAction.Display), Entries(AdvertAction.Watch)));
    }

    [Fact]
    public void A_video_watched_to_its_end_pays_on_the_reward_screen_and_one_closed_early_pays_nothing()
    {
        HomeTown.Enter(Game);
        Game.WaitUntil(() => View.Presenter is { Started: true });
        var energy = Energy;

        Game.Tap("AdHUDPlacement/Body");
        WaitForConfirmation();
        Game.Tap("WatchButton");
        AdPlayer.CloseEarly(Game);
        Game.Wait(1);
        // The confirmation must survive a video closed early, because the second attempt below
        // taps the same WatchButton without opening the offer again.
        Assert.True(Windows.IsOpened(nameof(AdvertConfirmWindow)));
        Assert.Empty(Game.Engine.Stage.FindAll<AlertPopup>(false));
        Assert.Equal((energy, 0), (Energy, Entries(AdvertAction.Watch)));

        Game.Tap("WatchButton");
        AdPlayer.WatchToEnd(Game);
        Game.WaitUntil(() => Windows.IsOpened(nameof(RewardScreen)), frames: 900);
        // Two videos were started, but only the finished one counts as watched, and both belong to
        // a single display of the offer.
        Assert.Equal((1, 1), (Entries(AdvertAction.Watch), Entries(AdvertAction.Display)));
        Assert.False(Windows.IsOpened(nameof(AdvertConfirmWindow)));
        Game.Wait(1.5f);
        Shoot("hud-reward");
        Game.Tap("TakeButton");
        // The energy is paid when the reward is taken: the count must be exactly 15 above the one
        // read before the first video.
        Game.WaitUntil(() => Energy == energy + Reward && !Windows.Any(), frames: 900);
        // A reward that was taken must also leave the pending list, or it would still be waiting
        // there after it was paid.
        Assert.Empty(Game.Resolve<RewardManager>().Profile.Rewards);
        Game.WaitUntil(() => View.State == AdHUDPlacementView.DISABLED);
    }

    [Fact]
    public void Without_a_connection_to_the_back_end_the_offer_tells_the_player_so()
    {
        HomeTown.Enter(Game);
        Game.WaitUntil(() => View.Presenter is { Started: true });
        Game.Tap("AdHUDPlacement/Body");
        WaitForConfirmation();

        // The network goes off only after the confirmation is open, so the failure is met at the
        // WatchButton and not earlier.
        Game.Host.IsNetworkSwitchedOff = true;
        Game.Tap("WatchButton");
        // Waits for the popup to finish showing. Alert ignores whether the lookup succeeded and
        // relies on this wait to have found the popup.
        Game.WaitUntil(() => Windows.TryGet<AlertPopup>(out var alert) && alert.Model!.ShowCompletion.IsCompleted);
        Assert.Equal(("ads.error.header", "ads.error.internet"), (Alert().Title.Key, Alert().Description.Key));
        Assert.False(AdPlayer.Shows(Game));
        Game.Wait(0.5f);
        Shoot("hud-offline");

        // Back online, the window that stayed open plays the video.
        Game.Host.IsNetworkSwitchedOff = false;
        Windows.HideLast();
        Game.WaitUntil(() => !Windows.IsOpened(nameof(AlertPopup)));
        Game.Tap("WatchButton");
        AdPlayer.WatchToEnd(Game);
        Game.WaitUntil(() => Windows.IsOpened(nameof(RewardScreen)), frames: 900);
        Assert.Equal(1, Entries(AdvertAction.Watch));
    }

    private AlertPopupModel Alert()
    {
        Windows.TryGet<AlertPopup>(out var alert);
        return alert!.Model!;
    }

    /// <summary>
    /// An open window is not enough: its show must have completed before a test taps its button or
    /// reads the paused ring.
    /// </summary>
    private void WaitForConfirmation() =>
        Game.WaitUntil(() => Windows.TryGet<AdvertConfirmWindow>(out var window) && window.Model!.ShowCompletion.IsCompleted);

    private void Shoot(string name)
    {
        Directory.CreateDirectory(Shots);
        Game.Screenshot().Save(Path.Combine(Shots, name + ".png"));
    }
}
