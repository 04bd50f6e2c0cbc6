using Tidewick.Game.Ads;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Pending;

/// <summary>
/// Plays an advertisement in place of the network's player: watching it to the end earns the reward, closing it does not,
/// and the third button shows how the game takes an advertisement that failed to play.
/// </summary>
public sealed class PendingAdvertWindow : Window<PendingAdvertWindowModel>
{
    public void OnFinishClick() => End(AdvertResult.Success);

    public void OnDismissClick() => End(AdvertResult.Dismissed);

    public void OnFailClick() => End(AdvertResult.Failure);

    protected override void OnVeilClick() => End(AdvertResult.Dismissed);

    protected override void OnCloseClick() => End(AdvertResult.Dismissed);

    protected override void OnBackButtonClick() => End(AdvertResult.Dismissed);

    private void End(AdvertResult result)
    {
        Model?.Choose(result);
        Hide().Forget();
    }
}
