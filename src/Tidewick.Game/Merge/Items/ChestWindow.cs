/*
 * Lets the player look at a chest and choose whether to open it; the opening itself is the model's
 * callback, run once the window has hidden. The veil, the close button and the back button each
 * ask the tutorial locker about CHEST_CLOSE, and a true answer bars closing. The open button does
 * not ask, so the player can still go on through it.
 */
using Tidewick.Engine.UI;
using Tidewick.Game.Player.Items.Packs.Views;
using Tidewick.Game.Services.Quit;
using Tidewick.Game.UI.Tutorial;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Merge.Items;

/// <summary>Shows a chest and what it may hold; its button opens it. A tutorial may keep it from being closed.</summary>
public sealed class ChestWindow : Window<ChestModelWindow>
{
    public const string CHEST_CLOSE = "CHEST_CLOSE";

    [Serialized] private Image _icon = null!;
    [Serialized] private PackListView _rewardListView = null!;

    [Inject] private UITutorialLocker UITutorialLocker { get; init; } = null!;
    [Inject] private QuitManager QuitManager { get; init; } = null!;

    private ChestModelWindow _model = null!;

    /// <summary>The open button's handler.</summary>
    public void OnOpenButtonClick() => OnChestUnpack().Forget();

    protected override void OnInitialize(ChestModelWindow model) => _model = model;

    protected override async GameTask ShowInitiation(CancellationToken token)
    {
        // The icon and the list are filled before the base step runs.
        _icon.Sprite = await _model.MergeItem.Reference.LoadItemIcon(token);
        await _rewardListView.Spawn(_model.Packs, null, token);
        await base.ShowInitiation(token);
    }

    protected override void OnVeilClick()
    {
        if (!UITutorialLocker.Check(CHEST_CLOSE))
        {
            base.OnVeilClick();
        }
    }

    protected override void OnCloseClick()
    {
        if (!UITutorialLocker.Check(CHEST_CLOSE))
        {
            base.OnCloseClick();
        }
    }

    protected override void OnBackButtonClick()
    {
        if (UITutorialLocker.Check(CHEST_CLOSE))
        {
            // Under the lock, back goes to the quit manager instead of closing the window.
            QuitManager.Show(nameof(ChestWindow));
            return;
        }

        base.OnBackButtonClick();
    }

    private async GameTask OnChestUnpack()
    {
        await Hide();
        _model.OnOpen();
    }
}
