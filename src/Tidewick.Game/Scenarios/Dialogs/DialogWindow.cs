using Tidewick.Engine.Animation;
using Tidewick.Engine.Text;
using Tidewick.Engine.UI.Controls;
using Tidewick.Engine.UI.Events;
using Tidewick.Game.Core.Analytics;
using Tidewick.Game.Core.Devices;
using Tidewick.Game.Core.Localization;
using Tidewick.Game.UI.Components.Layouts;
using Tidewick.Game.UI.Core;
using Tidewick.Game.UI.Hud;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Scenarios.Dialogs;

/// <summary>
/// Plays one dialog: it walks the entries in order, sets up the speaker slots, types each line a character a frame and
/// waits for a tap between lines. A cinematic dialog hides the HUD and rises above it; a skippable one has a skip button.
/// </summary>
/// <remarks>
/// Every player and stage holds one input-blocking step while portraits load, fade or move, and lets it go before a line
/// starts typing, so the player can tap through the typing.
/// </remarks>
public sealed partial class DialogWindow : Window<DialogModel>, ILocalizable
{
    private const int PLAIN_SORTING_ORDER = 11;

    private static readonly HashedName DEFAULT = "Default";
    private static readonly HashedName TWEEN_LEFT = "TWEEN_IN_LEFT";
    private static readonly HashedName TWEEN_RIGHT = "TWEEN_IN_RIGHT";
    private static readonly HashedName TWEEN_OUT = "TWEEN_OUT";
    private static readonly HashedName CINEMA_MODE = "CINEMA_MODE";
    private static readonly HashedName STYLE = "STYLE";
    private static readonly HashedName SAID = "SAID";

    [Serialized] private float _hideHUDDelay = 0.17f;
    [Serialized] private float _cinemaShowingDelay = 0.2f;
    [Serialized] private int _cinemaModeCanvasSortingOrder = 23;
    [Serialized] private SpeakerView[] _speakers = [];
    [Serialized] private Label _text = null!;
    [Serialized] private Button _next = null!;
    [Serialized] private Button _skip = null!;
    [Serialized] private Animator _animator = null!;
    [Serialized] private Label? _dialogId;

    // How long a line shown whole by a tap stands before a tap goes on: the desktop's usual double-click time.
    [Serialized] private float _readSeconds = 0.5f;

    // Bobs at the end of the bubble once the line stands whole, to say that a tap goes on.
    [Serialized] private SceneObject? _more;

    private CancellationTokenSource? _cancellation;
    private bool _hudHidden;

    // From the opening, or a tap that goes on, until the next line begins to type: the dialog holds the input while its
    // speakers come in, and a press on it meanwhile is kept rather than lost.
    private bool _awaitingLine;
    private bool _pressKept;

    [Inject] private EventDispatcher Dispatcher { get; init; } = null!;

    [Inject] private ILocalizationManager LocalizationManager { get; init; } = null!;

    [Inject(Optional = true)] private KXQ? KXQ { get; init; }

    /// <summary>The localization key of the current line.</summary>
    public string Key { get; private set; } = "";

    /// <summary>The current line in the player's language.</summary>
    public string Text { get; private set; } = "";

    /// <summary>The entry playing now; -1 before the first.</summary>
    public int Index { get; private set; } = -1;

    public IReadOnlyList<SpeakerView> Speakers => _speakers;

    private IReadOnlyList<IDialogEntry?> Entries => Model?.Dialog.Entries ?? [];

    /// <summary>Moves to the next entry and plays it; past the last one, the dialog closes.</summary>
    public void Next()
    {
        _awaitingLine = true;
        Index++;
        if (Index >= Entries.Count)
        {
            Track("dialog_hide");
            Hide().Forget();
            return;
        }

        switch (Entries[Index])
        {
            case DialogEntry.Speaker speaker:
                SpeakerSetup(speaker).Forget();
                break;
            case DialogEntry.Speech speech:
                SpeechSetup(speech).Forget();
                break;
            case DialogEntry.ChangeSpeaker change:
                SpeechSetup(change).Forget();
                break;
            case DialogEntry.SpeakerVisibility visibility:
                SpeechSetup(visibility);
                break;
            default:
                // A kind that plays nothing stops here; the next tap goes on.
                break;
        }
    }

    /// <summary>Shows the line that is typing whole at once.</summary>
    public void StopText() => _cancellation?.Cancel();

    /// <summary>Closes the dialog wherever it stands; once it is closing, a second skip does nothing.</summary>
    public void Skip()
    {
        if (Model is not { HideInitiation.IsCompleted: false })
        {
            return;
        }

        Track("dialog_skip");
        _cancellation?.Cancel();
        Hide().Forget();
    }

    public void Localize()
    {
        Text = LocalizationManager.Localize(Key);
        _cancellation?.Cancel();
        _text.Text = Constants.DebugLocales ? Key : Text;
    }

    // A click that comes while the speakers come in is the player's wish to read on: the line that follows shows whole at
    // once, and then stands a moment, as one that a tap cut short does.
    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (!_awaitingLine || _pressKept || !EventSystemContainer.IsBlocked || !_next.SceneObject.ActiveInHierarchy)
        {
            return;
        }

        foreach (var pointer in GameEngine.Current.Input.Pointers)
        {
            if (pointer.WentDown && UIEvents.TopHit(pointer.Position)?.Transform.IsInside(_next.Transform) == true)
            {
                _pressKept = true;
            }
        }
    }

    // Even a dialog that offers no skip button is skipped by the back button.
    protected override void OnBackButtonClick() => Skip();

    // The next button covers the screen above the veil; a tap that reaches the veil still must not close the dialog.
    protected override void OnVeilClick()
    {
    }

    protected override void OnInitialize(DialogModel model)
    {
        _text.Text = "";
        Key = "";
        Text = "";
        Index = -1;
        _awaitingLine = true;
        _pressKept = false;
        _next.Clicked.Clear();
        _next.SceneObject.SetActive(true);
        _more?.SetActive(false);
        _skip.SceneObject.SetActive(model.Skippable);
        foreach (var speaker in _speakers)
        {
            speaker.Toggle(false);
            speaker.SetSpeech(false);
        }
    }

    protected override async GameTask ShowInitiation(CancellationToken token)
    {
        await base.ShowInitiation(token);
        _animator.SetBool(SAID, false);
        Track("dialog_show");
        if (Constants.Admin && _dialogId != null)
        {
            LocalizationManager.AddLocalizable(this);
            _dialogId.Text = Model?.Dialog.Name ?? "";
            _dialogId.SceneObject.SetActive(true);
        }
    }

    protected override async GameTask ShowCompletion(CancellationToken token)
    {
        await base.ShowCompletion(token);
        EventSystemContainer.IncreaseBlockerCount(this);
        try
        {
            _animator.PlayFromStart(DEFAULT, 0);
            var cinematic = Model?.Cinematic ?? false;
            if (GetComponent<CanvasSortOrderController>() is { } sorting)
            {
                sorting.SetOrder(cinematic ? _cinemaModeCanvasSortingOrder : PLAIN_SORTING_ORDER);
            }

            if (cinematic)
            {
                _animator.SetBool(CINEMA_MODE, true);
                await GameTask.Delay(_cinemaShowingDelay + _hideHUDDelay, token);
                token.ThrowIfCancellationRequested();
                _hudHidden = true;
                Dispatcher.Dispatch(new HUDEvent(HUDEvent.HIDE));
            }

            var leftSpeaks = Entries.Any(entry => entry is DialogEntry.Speech { Index: 0 });
            _animator.PlayFromStart(leftSpeaks ? TWEEN_LEFT : TWEEN_RIGHT, 0);
            Next();
        }
        finally
        {
            EventSystemContainer.DecreaseBlockerCount(this);
        }
    }

    protected override async GameTask HideInitiation(CancellationToken token)
    {
        await base.HideInitiation(token);
        EventSystemContainer.IncreaseBlockerCount(this);
        _awaitingLine = false;
        _pressKept = false;
        try
        {
            _next.Clicked.Clear();
            _next.SceneObject.SetActive(false);
            _animator.SetTrigger(TWEEN_OUT);
            foreach (var speaker in _speakers)
            {
                speaker.SetVisible(false);
            }

            if (Model?.Cinematic ?? false)
            {
                await GameTask.Delay(_cinemaShowingDelay + 0.2f, token);
                token.ThrowIfCancellationRequested();
                ShowHud();
                _animator.SetBool(CINEMA_MODE, false);
            }

            await GameTask.Delay(0.25f, token);
        }
        finally
        {
            EventSystemContainer.DecreaseBlockerCount(this);
        }
    }

    protected override async GameTask HideCompletion(CancellationToken token)
    {
        await base.HideCompletion(token);
        LocalizationManager.RemoveLocalizable(this);
    }

    // A dialog destroyed while the HUD is away gives it back, so the HUD never stays hidden for good.
    protected override void OnDisable()
    {
        base.OnDisable();
        ShowHud();
        _cancellation?.Cancel();
        LocalizationManager?.RemoveLocalizable(this);
    }

    private void ShowHud()
    {
        if (_hudHidden)
        {
            _hudHidden = false;
            Dispatcher.Dispatch(new HUDEvent(HUDEvent.SHOW));
        }
    }

    private void Track(string name)
    {
        if (Model is not { } model)
        {
            return;
        }

        KXQ?.LogEvent(name, new()
        {
            ["dialog_id"] = model.Dialog.Name,
            ["cinematic"] = model.Cinematic,
            ["skippable"] = model.Skippable,
        });
    }
}
