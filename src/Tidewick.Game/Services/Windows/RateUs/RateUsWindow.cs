using Tidewick.Game.Core.Devices;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Services.Windows.RateUs;

/// <summary>
/// Asks the player to rate the game. Rating opens the store's review page and ends the prompts for good; the close
/// button offers the support desk instead.
/// </summary>
public sealed class RateUsWindow : Window<RateUsWindowModel>
{
    private const float TechSupportTimeout = 1;

    private string _source = "";

    [Inject] private RateUsTracker Tracker { get; init; } = null!;
    [Inject] private RateUsSettings Settings { get; init; } = null!;
    [Inject] private ProfileManager ProfileManager { get; init; } = null!;
    [Inject] private StoreConfig StoreConfig { get; init; } = null!;
    [Inject] private WindowManager WindowManager { get; init; } = null!;

    /// <summary>The rate button.</summary>
    public void Rate()
    {
        Tracker.Track(RateUsTracker.LIKE, _source);
        ProfileManager.Profile.Get<RateUsProfile>().IsRated = true;
        GameEngine.Current.Host.OpenUrl(StoreConfig.GetReviewURL());
        Hide().Forget();
    }

    protected override void OnInitialize(RateUsWindowModel model) => _source = model.Source;

    protected override async GameTask ShowCompletion(CancellationToken token)
    {
        Tracker.Track(RateUsTracker.SHOW, _source);
        ProfileManager.Profile.Get<RateUsProfile>().RecordShow();
        await base.ShowCompletion(token);
    }

    protected override void OnCloseClick()
    {
        Tracker.Track(RateUsTracker.DISLIKE, _source);
        WindowManager.Show(new TechSupportWindowModel(Settings.TechSupportWindow, _source), queue: true, TechSupportTimeout);
        base.OnCloseClick();
    }
}
