using Tidewick.Game.Player.Items.Packs.Views;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Ads.Placements;

/// <summary>
/// Lists the reward of a HUD video and plays the video on its button. Watched to the end, the offer ends and the window
/// closes; closed early or failed, the window stays for another try.
/// </summary>
public sealed class AdvertConfirmWindow : Window<AdvertConfirmWindowModel>
{
    [Serialized] private PackListView _listView = null!;

    /// <summary>The watch button.</summary>
    public void Confirm() => ConfirmAsync().Forget();

    public async GameTask ConfirmAsync()
    {
        if (Model is not { } model)
        {
            return;
        }

        var result = await model.Presenter.Watch();
        if (result == AdvertResult.Success && Model != null)
        {
            model.Presenter.Display();
            Hide().Forget();
        }
    }

    protected override async GameTask ShowInitiation(CancellationToken token)
    {
        await base.ShowInitiation(token);
        await _listView.Spawn(Model!.Rewards, null, token);
    }
}
