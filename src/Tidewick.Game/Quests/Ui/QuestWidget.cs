/*
 * Shows one quest task as a tappable icon and plays the clips that the quest list asks for. A tap
 * goes through OnClick to the tooltip controller, and a second one within the threshold also
 * starts the task's search. OnInitialize resets what an earlier use left behind and loads the
 * icon, while OnEnable and OnDisable start and stop the loop that makes the icon nod. Two
 * cancellation sources keep the icon load and the nodding apart, and OnDisable ends both.
 */
using Tidewick.Engine.Animation;
using Tidewick.Engine.Animation.Tweening;
using Tidewick.Engine.Platform.Storage;
using Tidewick.Engine.Text;
using Tidewick.Engine.UI;
using Tidewick.Engine.UI.Controls;
using Tidewick.Game.Core.Devices;
using Tidewick.Game.Core.Extensions;
using Tidewick.Game.Quests.Ui.Tooltips;
using Tidewick.Game.UI.Components.Anchors;
using Tidewick.Game.UI.Components.Lists;
using Tidewick.Game.UI.Core;
using Tidewick.Game.UI.Tooltips;
using Tidewick.Game.UI.Tutorial;

namespace Tidewick.Game.Quests.Ui;

/// <summary>
/// One quest in the HUD's list: the task's icon, which opens the quest's tooltip; a quick second tap leads the player to
/// the goal. It nods now and then, and punches when the player can move the quest on.
/// </summary>
public sealed class QuestWidget : ListViewComponent<IQuestTaskModel>, IQuestTooltipSource, IEventListener
{
    public const string DEBUG_PREFERENCE = "System.Quest.Debug";

    private static readonly Vector3 PunchStrength = new(0.3f, 0.3f, 0.3f);
    private const float PunchSeconds = 0.6f;

    [Serialized] private Image _icon = null!;
    [Serialized] private Label? _name;
    [Serialized] private Button _button = null!;
    [Serialized] private float _doubleTapThreshold = 0.25f;
    [Serialized] private Anchor _anchorView = null!;
    [Serialized] private RectTransform _moveContainer = null!;
    [Serialized] private Animator _widgetAnimator = null!;
    [Serialized] private Animator? _iconAnimator;
    [Serialized] private Vector2 _iconReactDelayRange = new(4, 9);

    private readonly Vector3[] _corners = new Vector3[4];
    /// <summary>
    /// Time of the last accepted tap. Negative infinity makes the gap before the first tap
    /// infinite, so that one cannot pass for a second tap.
    /// </summary>
    private double _time = double.NegativeInfinity;
    /// <summary>
    /// Set by the entry and exit clips, so that the next nod is left out once.
    /// </summary>
    private bool _skipIconReact;
    private Tween? _punchTweener;
    private CancellationTokenSource? _cancellationTokenSource;
    private CancellationTokenSource? _iconLoad;

    [Inject] private QuestTooltipController QuestTooltipController { get; init; } = null!;
    [Inject] private UITutorialLocker UITutorialLocker { get; init; } = null!;

    public static HashedName ShowTrigger { get; } = "Show";

    public static HashedName HideTrigger { get; } = "Hide";

    public static HashedName ReactTrigger { get; } = "React";

    /// <summary>
    /// The quest's GUID, or an empty string while the widget has no model.
    /// </summary>
    public string Anchor => Model?.Reference.Guid ?? "";

    IQuestTaskModel IQuestTooltipSource.Model => Model!;

    public float SecondTapSeconds => _doubleTapThreshold;

    public RectTransform MoveContainer => _moveContainer;

    public bool Interactable
    {
        set => _button.Interactable = value;
    }

    public bool IsListenerActive => !IsDestroyed && SceneObject.ActiveInHierarchy;

    public bool IsListenerKilled => IsDestroyed;

    public bool Contains(Vector2 screenPoint)
    {
        var world = ScreenSpace.ToWorld(SceneObject, screenPoint);
        ((RectTransform)_button.Transform).GetWorldCorners(_corners);
        // Corners 0 and 2 serve as the lower and upper bounds on both axes, which fits a button
        // that is not rotated. A point on the edge counts as inside.
        return world.X >= _corners[0].X && world.X <= _corners[2].X && world.Y >= _corners[0].Y && world.Y <= _corners[2].Y;
    }

    public GameTask Appear(CancellationToken token)
    {
        _skipIconReact = true;
        return SetTrigger(ShowTrigger, token);
    }

    public GameTask Disappear(CancellationToken token)
    {
        _skipIconReact = true;
        return SetTrigger(HideTrigger, token);
    }

    /// <summary>Plays a clip of the widget; the widget takes no tap until it ends.</summary>
    public async GameTask SetTrigger(HashedName trigger, CancellationToken token)
    {
        _button.Interactable = false;
        try
        {
            _widgetAnimator.SetTrigger(trigger);
            await GameTask.Delay(_widgetAnimator.GetClipTimespan(0, 0).TotalSeconds, token);
        }
        finally
        {
            // Reached on cancellation as well, when the widget may already be destroyed and its
            // button must not be touched.
            if (this.IsAlive())
            {
                _button.Interactable = true;
            }
        }
    }

    public GameTask<IUILifecycle?> ShowTooltip(bool complete, bool queue) => QuestTooltipController.Show(this, complete, queue);

    /// <summary>Opens the tooltip if the quest is this widget's; <paramref name="completion"/> ends once it is open, or at once without one.</summary>
    public bool TryShowTooltip(QuestReference quest, CompletionSource completion)
    {
        if (Model == null || !string.Equals(quest.Guid, Model.Reference.Guid, StringComparison.Ordinal))
        {
            return false;
        }

        // The tooltip opens in the background: true says only that the request was taken, and the
        // completion source tells when the opening is over.
        OpenTooltip(completion).Forget();
        return true;
    }

    public void OnClick()
    {
        // A tap dropped here leaves _time alone, so it does not count as the first half of a
        // double tap.
        if (Model == null || UITutorialLocker.Check() || Model.Record.Complete)
        {
            return;
        }

        var now = Clock.RealTime;
        // With a threshold of 0.25, taps at 10.0 and 10.2 seconds start the search, while taps at
        // 10.0 and 10.3 do not. Either way the tooltip is asked for, and a third quick tap
        // searches again, since _time moves with each accepted tap.
        if (now - _time < _doubleTapThreshold && Model is IQuestObjectiveSearch search)
        {
            search.Search();
        }

        _time = now;
        ShowTooltip(false, false).Forget();
    }

    protected override GameTask OnInitialize(CancellationToken cancellationToken)
    {
        _skipIconReact = false;
        _widgetAnimator.RebindAndReset();
        // The list shifts this container when a widget above leaves; without the reset, the widget
        // would start its next use out of place.
        _moveContainer.AnchoredPosition = Vector2.Zero;
        _anchorView.SetId(Anchor);
        _button.Interactable = true;
        // The preference defaults to 1, so an admin sees the ids until it is set to another value.
        if (Constants.Admin && Preferences.GetInt(DEBUG_PREFERENCE, 1) == 1)
        {
            ShowQuestID();
        }
        else
        {
            HideQuestID();
        }

        // Ends the load of the former model's icon first, even when the new model has no icon of
        // its own.
        StopIconLoad();
        if (Model?.Config.Icon is not { } icon || !icon.IsReferenceValid())
        {
            return GameTask.Completed;
        }

        // Linked, so the load stops with the caller's token or through StopIconLoad, whichever
        // comes first.
        _iconLoad = CancellationTokenSource.CreateLinkedTokenSource(cancellationToken);
        return _icon.LoadAsset(icon, _iconLoad.Token);
    }

    protected override void OnCreate() => _button.Clicked.Add(OnClick);

    protected override void OnEnable() => IconReactProcess().Forget();

    protected override void OnDisable()
    {
        // A card put away before its picture came, as the list is laid out anew when a campaign's quests go, asks for it no
        // more: the picture may go with the campaign before the load is served.
        StopIconLoad();
        _cancellationTokenSource?.Cancel();
        _cancellationTokenSource?.Dispose();
        _cancellationTokenSource = null;
    }

    private void StopIconLoad()
    {
        _iconLoad?.Cancel();
        _iconLoad?.Dispose();
        _iconLoad = null;
    }

    protected override void OnDestroy()
    {
        _punchTweener?.Kill();
        _punchTweener = null;
    }

    [EventHandler(QuestNotificationEvent.NOTIFY)]
    private void OnQuestNotified(QuestReference quest)
    {
        if (Model == null || !string.Equals(quest.Guid, Model.Reference.Guid, StringComparison.Ordinal))
        {
            return;
        }

        // Brings a running punch to its end first, so that two punches do not work on the scale at
        // once.
        _punchTweener?.Complete();
        _punchTweener = Transform.PunchScale(PunchStrength, PunchSeconds, 2, 1).WithLoops(2).LinkedTo(SceneObject);
    }

    [EventHandler(QuestEventSignal.SHOW_IDS)]
    private void ShowQuestID()
    {
        // The event can call this directly, past the check in OnInitialize, so the admin condition
        // is tested here too.
        if (_name == null || Model == null || !Constants.Admin)
        {
            return;
        }

        _name.SceneObject.SetActive(true);
        _name.Text = Model.Reference.AssetName;
    }

    [EventHandler(QuestEventSignal.HIDE_IDS)]
    private void HideQuestID() => _name?.SceneObject.SetActive(false);

    private async GameTask OpenTooltip(CompletionSource completion)
    {
        try
        {
            // A missing tooltip is turned into a cancellation, which the first catch absorbs.
            var lifecycle = await ShowTooltip(false, false) ?? throw new OperationCanceledException("Tooltip is null");
            await lifecycle.ShowCompletion;
        }
        catch (OperationCanceledException)
        {
            // No tooltip opened; the requester goes on all the same.
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
        finally
        {
            // Ends the source with a result whatever happened, so a failed or cancelled opening
            // does not hold the requester up.
            completion.TrySetResult();
        }
    }

    private async GameTask IconReactProcess()
    {
        if (_iconAnimator == null)
        {
            return;
        }

        // Each enabling gets its own source, which OnDisable cancels and disposes. The local copy
        // of the token keeps this loop tied to its own run after the field is cleared or replaced.
        var source = _cancellationTokenSource = new CancellationTokenSource();
        var token = source.Token;
        try
        {
            while (!token.IsCancellationRequested)
            {
                // The wait lies between the range's two values, 4 to 9 seconds by default.
                await GameTask.Delay(Chance.Range(_iconReactDelayRange.X, _iconReactDelayRange.Y), token);
                if (_skipIconReact)
                {
                    // Uses up the skip and starts a full new wait, so one clip costs one nod.
                    _skipIconReact = false;
                    continue;
                }

                _iconAnimator.SetTrigger(ReactTrigger);
                await GameTask.Delay(_widgetAnimator.GetClipTimespan(0, 0).TotalSeconds, token);
            }
        }
        catch (OperationCanceledException)
        {
            // The widget was switched off.
        }
    }
}
