/*
 * Walks one player through four level-ups and checks at which of them the rate-us prompt appears.
 * The steps build on each other, because the profile's list of shows and its rated flag carry over
 * from one level to the next. Level 5 prompts and leads to support, level 6 comes too early, level
 * 7 prompts and is rated, and level 8 stays quiet because of the rating. The analytics collector
 * is read last, when both prompts have left their events.
 */
using Tidewick.Game.Core.Devices;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Player.Progress;
using Tidewick.Game.Services.Windows.RateUs;
using Tidewick.Game.UI.Core;
using Tidewick.Game.UI.Windows;
using Tidewick.Sandbox.Analytics;
using Tidewick.Tests.Journeys.Town;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Services;

/// <summary>The rate-us prompt, as a player who has played a while meets it at a level-up.</summary>
public sealed class RateUsJourney : Journey
{
    private WindowManager Windows => Game.Resolve<WindowManager>();

    private RateUsProfile Record => Game.Resolve<ProfileManager>().Profile.Get<RateUsProfile>();

    [Fact]
    public void A_level_up_asks_closing_offers_the_support_desk_and_a_rating_opens_the_store_and_ends_the_prompts()
    {
        HomeTown.Enter(Game);
        var player = Game.Resolve<PlayerManager>();
        // Three hours of play, 10,800 seconds, set before the level-up that is to find them.
        Game.Resolve<ProfileManager>().Profile.Timespend = 3 * 3600;
        player.SetLevel(5);
        var prompt = WaitShown<RateUsWindow>();
        Picture("rate-us");
        Assert.Single(Record.Shows);

        Game.Tap($"{prompt.SceneObject.Name}/CloseButton");
        var support = WaitShown<TechSupportWindow>();
        Picture("tech-support");
        Game.Tap($"{support.SceneObject.Name}/SupportButton");
        Game.WaitUntil(() => !Windows.TryGet<TechSupportWindow>(out _) && Game.Shows("SupportScreen"));
        Game.Tap("SupportScreen/Close");
        Game.WaitUntil(() => !Game.Shows("SupportScreen"));

        // Within three days of a prompt a level-up asks nothing.
        player.SetLevel(6);
        // A prompt would need time to open, so its absence counts only after a wait.
        Game.Wait(2);
        Assert.False(Windows.TryGet<RateUsWindow>(out _));

        Game.MoveClock(TimeSpan.FromDays(4));
        player.SetLevel(7);
        prompt = WaitShown<RateUsWindow>();
        Game.Tap($"{prompt.SceneObject.Name}/RateButton");
        Game.WaitUntil(() => !Windows.TryGet<RateUsWindow>(out _) && !EventSystemContainer.IsBlocked);
        // The list holds every address opened so far, so this also shows that the store was opened
        // only once.
        Assert.Equal([Game.Resolve<StoreConfig>().GetReviewURL()], Game.Host.OpenedUrls);
        Assert.True(Record.IsRated);
        Game.Wait(2);
        // Closing the first prompt brought up the support window; leaving by the rate button must
        // not.
        Assert.False(Windows.TryGet<TechSupportWindow>(out _));

        Game.MoveClock(TimeSpan.FromDays(4));
        player.SetLevel(8);
        Game.Wait(2);
        Assert.False(Windows.TryGet<RateUsWindow>(out _));
        // Two shows, from levels 5 and 7; the other two level-ups added none.
        Assert.Equal(2, Record.Shows.Count);

        var collector = Game.Sandbox.Service<AnalyticsCollector>();
        Game.WaitUntil(() => collector.Events(RateUsTracker.LIKE).Count == 1);
        Assert.Equal(["1", "2"], collector.Events(RateUsTracker.SHOW).Select(show => show["number_show"]));
        Assert.Equal(("LevelUPTrigger", "2"), (collector.Events(RateUsTracker.DISLIKE)[0]["source"], collector.Events(RateUsTracker.DISLIKE)[0]["number_show"]));
        Assert.Single(collector.Events(RateUsTracker.SUPPORT_SHOW));
        Assert.Single(collector.Events(RateUsTracker.SUPPORT_CONTACT));
    }

    /// <summary>
    /// The window is kept from the last poll, which also found its showing complete and input
    /// unblocked, so a tap right after the return reaches it. A window without a lifecycle yet
    /// compares as not complete and is polled again.
    /// </summary>
    private T WaitShown<T>()
        where T : UIComponent
    {
        T? shown = null;
        Game.WaitUntil(() => Windows.TryGet(out shown) && shown.Lifecycle?.ShowCompletion.IsCompleted == true && !EventSystemContainer.IsBlocked, frames: 1200);
        return shown!;
    }

    private void Picture(string name) => Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), name + ".png"));
}
