using Tidewick.Engine.Text;
using Tidewick.Game.Player.Items.Packs.Views;
using Tidewick.Game.Scenarios.Characters;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Player.Rewards;

/// <summary>
/// Names an ended temporary expedition with its characters and its reward. However the player closes it, by the veil,
/// the button or the back button, the reward is granted once.
/// </summary>
public sealed class TempExpeditionCompleteWindow : Window<TempExpeditionCompleteWindowModel>
{
    [Serialized] private PackListView _listView = null!;
    [Serialized] private Label _expeditionTitle = null!;
    [Serialized] private List<CharacterView>? _characterViews;

    protected override async GameTask ShowInitiation(CancellationToken token)
    {
        await base.ShowInitiation(token);
        var model = Model!;
        _expeditionTitle.Text = model.Title ?? "";
        var portraits = (_characterViews ?? []).Select(view => view.Initialize(token));
        await GameTask.WhenAll([.. portraits, _listView.Spawn(model.Rewards, null, token)]);
    }

    // Every way of closing comes here, so the reward and the queued action never wait for a tap on the veil alone.
    protected override GameTask HideInitiation(CancellationToken token)
    {
        var model = Model!;
        var complete = model.OnComplete;
        model.OnComplete = null;
        complete?.Invoke();
        return base.HideInitiation(token);
    }
}
