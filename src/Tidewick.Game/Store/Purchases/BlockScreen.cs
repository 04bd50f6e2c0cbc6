using Tidewick.Game.UI.Widgets;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Store.Purchases;

/// <summary>
/// Covers the game while the store handles a purchase. For its first <see cref="CLOSABLE_AFTER"/> seconds nothing closes
/// it; then it says so, and the veil, the close button or the back button give up waiting for the store.
/// </summary>
public sealed class BlockScreen : Window<BlockScreenModel>, IWidgetVisibilityController
{
    public const float CLOSABLE_AFTER = 30;

    [Serialized] private SceneObject _text = null!;
    [Serialized] private SceneObject _textTimeout = null!;

    private bool _closable;

    public bool Closable => _closable;

    public WidgetState IsWidgetVisible(string guid) => WidgetState.Veil;

    protected override void OnInitialize(BlockScreenModel model)
    {
        _text.SetActive(false);
        _textTimeout.SetActive(true);
        _closable = false;
    }

    protected override async GameTask ShowCompletion(CancellationToken token)
    {
        await base.ShowCompletion(token);
        WaitUntilClosable().Forget();
    }

    protected override void OnVeilClick() => GiveUp();

    protected override void OnCloseClick() => GiveUp();

    // The back button gives up as the veil does: hiding without the timeout would leave the purchase in progress, and
    // every later purchase would be refused as one too many.
    protected override void OnBackButtonClick() => GiveUp();

    private async GameTask WaitUntilClosable()
    {
        if (!CancellationToken.IsCancellationRequested)
        {
            await GameTask.Delay(CLOSABLE_AFTER, CancellationToken);
        }

        _textTimeout.SetActive(false);
        _text.SetActive(true);
        _closable = true;
    }

    private void GiveUp()
    {
        if (!_closable)
        {
            return;
        }

        Model?.Timeout();
        Hide().Forget();
    }
}
