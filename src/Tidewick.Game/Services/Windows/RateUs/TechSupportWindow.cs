using Tidewick.Game.Services.Support;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Services.Windows.RateUs;

/// <summary>Offers the player who would not rate the game a way to tell the support desk what is wrong.</summary>
public sealed class TechSupportWindow : Window<TechSupportWindowModel>
{
    private string _source = "";

    [Inject] private RateUsTracker Tracker { get; init; } = null!;
    [Inject(Optional = true)] private IZendeskManager? Support { get; init; }

    /// <summary>The support button: a new request to the desk.</summary>
    public void ConnectToSupport()
    {
        Support?.CreateTicket();
        Tracker.Track(RateUsTracker.SUPPORT_CONTACT, _source);
        Hide().Forget();
    }

    protected override void OnInitialize(TechSupportWindowModel model) => _source = model.Source;

    protected override async GameTask ShowCompletion(CancellationToken token)
    {
        Tracker.Track(RateUsTracker.SUPPORT_SHOW, _source);
        await base.ShowCompletion(token);
    }
}
