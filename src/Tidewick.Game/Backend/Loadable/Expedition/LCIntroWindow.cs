using Tidewick.Game.Backend.Content;
using Tidewick.Game.Core.Timing;
using Tidewick.Game.Scenarios.Characters;
using Tidewick.Game.Services.Quit;
using Tidewick.Game.UI.Windows;
using Timer = Tidewick.Game.UI.Texts.Timer;

namespace Tidewick.Game.Backend.Loadable.Expedition;

/// <summary>
/// Presents a campaign with its characters and its time left; its main button hands the campaign the player's yes. A
/// window that may not be closed keeps its close button hidden, ignores the veil and offers quitting the game on the back
/// button. It closes by itself when its campaign ends.
/// </summary>
public class LCIntroWindow : Window<LCIntroWindowModel>, IEventListener
{
    public const string QUIT_SOURCE = "LCIntroWindow";

    [Serialized] private SceneObject? _closeButton;
    [Serialized] private Timer? _timer;
    [Serialized] private List<CharacterView> _characterViews = [];

    [Inject] private QuitManager QuitManager { get; init; } = null!;

    public bool IsListenerActive => Model != null;

    public bool IsListenerKilled => false;

    private bool Closable => Model?.Closable == true;

    /// <summary>The main button.</summary>
    public void OnClick()
    {
        if (Model is not { Quite: false } model || !Check())
        {
            return;
        }

        if (model.LCModel is ILCIntroWindowClickHandler handler)
        {
            handler.OnIntroWindowClick();
        }
    }

    /// <summary>Whether the main button reaches the campaign; a derived window refuses here.</summary>
    public virtual bool Check() => true;

    protected override void OnInitialize(LCIntroWindowModel model)
    {
        var campaign = model.LCModel;
        _timer?.Countdown(campaign.Countdown, static seconds => Time.Format(seconds, TimeFormat.d_h_m_s_short, ":"));
        _closeButton?.SetActive(model.Closable);
    }

    protected override async GameTask ShowInitiation(CancellationToken token)
    {
        await base.ShowInitiation(token);
        await GameTask.WhenAll([.. _characterViews.Select(view => view.Initialize(token))]);
    }

    protected override async GameTask ShowCompletion(CancellationToken token)
    {
        await base.ShowCompletion(token);
        if (Model is { Quite: false, LCModel: ILCIntroWindowShow show })
        {
            show.OnLCIntroShow();
        }
    }

    protected override void OnBackButtonClick()
    {
        if (Closable)
        {
            base.OnBackButtonClick();
            return;
        }

        QuitManager.Show(QUIT_SOURCE);
    }

    protected override void OnVeilClick()
    {
        if (Closable)
        {
            base.OnVeilClick();
        }
    }

    protected override void OnCloseClick()
    {
        if (Closable)
        {
            base.OnCloseClick();
        }
    }

    [EventHandler(ContentEvent.COMPLETED)]
    private void OnComplete(IContentModel model)
    {
        if (ReferenceEquals(model, Model?.LCModel))
        {
            Hide().Forget();
        }
    }
}
