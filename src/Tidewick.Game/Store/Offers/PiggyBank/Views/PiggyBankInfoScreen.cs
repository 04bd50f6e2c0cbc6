using Tidewick.Game.Core.Timing;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Store.Offers.PiggyBank.Views;

/// <summary>
/// Explains the piggy bank: spend gems, a share drops in, break it from the minimum on. Its first opening ends the piggy
/// bank window's first-time behaviour.
/// </summary>
public sealed class PiggyBankInfoScreen : Window<PiggyBankInfoScreenModel>
{
    [Inject] private ProfileManager ProfileManager { get; init; } = null!;

    protected override void OnInitialize(PiggyBankInfoScreenModel model)
    {
        ProfileManager.Profile.Get<OfferProfile>().Get<PiggyBankOfferPreferences>().InfoTimestamp = TimeMachine.NowUnixSeconds();

        base.OnInitialize(model);
    }
}
