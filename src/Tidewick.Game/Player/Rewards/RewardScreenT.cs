/*
 * Runs a reward screen from its first group of packs to its closing. Showing injects modules, sets
 * the texts and spawns the first group at zero scale; once the window is shown, the packs fly to
 * slots that a layout hands out. A take moves the model to its next group, which replaces the old
 * one through the same spawn and flight, or, when no packs are left, invokes the model's callback
 * and closes. Two flags decide when a take counts, and each animated stretch raises the event
 * system's blocker count and lowers it in a finally block, so cancellation leaves the count
 * balanced.
 */
using Tidewick.Engine.Animation;
using Tidewick.Engine.Animation.Tweening;
using Tidewick.Engine.UI;
using Tidewick.Engine.UI.Layouts;
using Tidewick.Game.Core.Localization;
using Tidewick.Game.Player.Items.Packs.Views;
using Tidewick.Game.UI.Core;
using Tidewick.Game.UI.Modules;
using Tidewick.Game.UI.Texts;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Player.Rewards;

/// <summary>
/// The full-screen window in which the player receives items: the packs of a group fly into their slots, a tap takes them,
/// the next group replaces them, and after the last the screen plays its closing animation and hides.
/// </summary>
public abstract class RewardScreen<T> : Window<T>
    where T : RewardScreenModel
{
    protected static readonly HashedName SPEED = "Speed";
    protected static readonly HashedName DEFAULT = "Default";
    protected static readonly HashedName TWEEN_IN = "TweenIn";
    protected static readonly HashedName TWEEN_OUT = "TweenOut";
    protected static readonly HashedName TWEEN_IN_REWARDS = "TweenInRewards";
    protected static readonly HashedName TWEEN_OUT_REWARDS = "TweenOutRewards";

    /// <summary>
    /// Floor for the wait before the first group, and a fixed part of the wait before later ones.
    /// </summary>
    private const float MIN_TWEEN_IN_DELAY = 0.5f;
    private const float FLIGHT_SECONDS = 0.45f;

    [Serialized] private UIModuleInjector? _moduleInjector;
    [Serialized] private Animator? _animator;
    [Serialized] private LocalizationModule _header = null!;
    [Serialized] private LocalizationModule? _description;
    [Serialized] private LocalizationModule? _footer;
    [Serialized] private PackListView _elements = null!;
    [Serialized] private SceneObject? _particles;
    [Serialized] private CanvasGroup? _iconCanvas;
    [Serialized] private LayoutSettings _consumableLayout = new();
    [Serialized] private List<SceneObject> _texts = [];

    /// <summary>
    /// Packs of the group on show with their views, refilled by SpawnGroup; FlyToSlots hands out
    /// slots in this order.
    /// </summary>
    private readonly List<PackViewBundle> _bundles = [];
    /// <summary>
    /// Set once the opening animation has played and left set for later groups, so from then on
    /// only _taken holds a take back.
    /// </summary>
    private bool _ready;
    /// <summary>
    /// Set from a take until the next group has landed. After the last group it stays set, so
    /// closing cannot start twice.
    /// </summary>
    private bool _taken;

    protected override string ShowAnimationName => "TweenIn";

    protected override string HideAnimationName => "TweenOut";

    /// <summary>Takes the group on show, by a tap, the back button or by itself; ignored while packs are on their way.</summary>
    public void Take()
    {
        if (_ready && !_taken)
        {
            InternalTake().Forget();
        }
    }

    protected override async GameTask ShowInitiation(CancellationToken token)
    {
        await base.ShowInitiation(token);
        _ready = false;
        _taken = false;
        await InjectModules(token);
        // Cancelled during injection: no texts are set and no views are spawned.
        if (token.IsCancellationRequested)
        {
            return;
        }

        ShowTexts();
        await SpawnGroup(token);
    }

    protected override async GameTask ShowCompletion(CancellationToken token)
    {
        // The animator rests in its default state with Speed at 0 until StartGlow sets it to 1.
        _animator?.SetFloat(SPEED, 0);
        _animator?.Play(DEFAULT, 0);
        _particles?.SetActive(true);
        EventSystemContainer.IncreaseBlockerCount(this);
        try
        {
            await GameTask.WhenAll(base.ShowCompletion(token), ReactivateParticles(token), StartGlow(token));
        }
        finally
        {
            EventSystemContainer.DecreaseBlockerCount(this);
        }

        // Not awaited, so ShowCallback runs while the packs are still waiting to fly; TweenInFirst
        // delays at least half a second first.
        TweenInFirst(token).Forget();
        Model!.ShowCallback?.Invoke();
    }

    // The screen closes with its own animation, which has played when hiding begins.
    protected override GameTask HideInitiation(CancellationToken token) => GameTask.Completed;

    protected override GameTask HideCompletion(CancellationToken token)
    {
        Model!.Callback?.Invoke();
        return GameTask.Completed;
    }

    /// <summary>
    /// The back button takes the group under the same guards as a tap, instead of hiding the window
    /// directly.
    /// </summary>
    protected override void OnBackButtonClick() => Take();

    /// <summary>
    /// Moves on first, then looks at what is there. With two filled groups, the first take moves
    /// the index from 0 to 1 and shows the second group; the next moves it to 2, past the end,
    /// where the model returns an empty list and the screen closes. A group without packs ends the
    /// screen too.
    /// </summary>
    protected virtual async GameTask InternalTake()
    {
        _taken = true;
        var model = Model!;
        model.MoveToNextRewardGroup();
        if (model.CurrentRewardGroup.Count > 0)
        {
            ShowNextGroup(model.CancellationToken).Forget();
            return;
        }

        // Cleared before the call, so the callback cannot run twice even if it leads back here. It
        // runs before the closing animation, whereas Callback waits until the window is hidden.
        var take = model.Take;
        model.Take = null;
        take?.Invoke();
        await Close(model.CancellationToken);
    }

    private async GameTask InjectModules(CancellationToken token)
    {
        if (!Model!.HasInjections || _moduleInjector == null)
        {
            return;
        }

        if (_iconCanvas != null)
        {
            _iconCanvas.Alpha = 1;
        }

        // One at a time, so modules are placed in the order given.
        foreach (var injection in Model.Injections!)
        {
            await _moduleInjector.Inject(injection, token);
        }
    }

    private void ShowTexts()
    {
        var model = Model!;
        _header.UpdateKey(model.Header);
        ShowLine(_description, model.Description, shown: true);
        ShowLine(_footer, model.Footer, model.UseFooter);
        foreach (var text in _texts)
        {
            text.SetActive(model.UseText);
        }
    }

    /// <summary>
    /// An invalid text hides the line and leaves its old key untouched; a valid one is set even if
    /// the line stays hidden.
    /// </summary>
    private static void ShowLine(LocalizationModule? line, LocalizationText text, bool shown)
    {
        if (line == null)
        {
            return;
        }

        if (text.IsValid)
        {
            line.UpdateKey(text);
        }

        line.SceneObject.SetActive(text.IsValid && shown);
    }

    /// <summary>
    /// Reads the model's current group, so the index must be moved before this call. Views start at
    /// zero scale and stay unseen until FlyToSlots gives them a slot.
    /// </summary>
    private async GameTask SpawnGroup(CancellationToken token)
    {
        _consumableLayout.Clear();
        _bundles.Clear();
        await _elements.Spawn(Model!.CurrentRewardGroup, (pack, view) =>
        {
            _bundles.Add(new PackViewBundle(pack, view));
            view.Transform.LocalPosition = Vector3.Zero;
            view.Transform.LocalScale = Vector3.Zero;
            view.Transform.LocalEulerAngles = Vector3.Zero;
        }, token);
    }

    private async GameTask ReactivateParticles(CancellationToken token)
    {
        await GameTask.DelayFrames(1, token);
        _particles?.SetActive(true);
    }

    private async GameTask StartGlow(CancellationToken token)
    {
        if (Model!.TweenGlowDelay > 0)
        {
            await GameTask.Delay(Model.TweenGlowDelay, token);
        }

        _animator?.SetFloat(SPEED, 1);
    }

    private async GameTask TweenInFirst(CancellationToken token)
    {
        EventSystemContainer.IncreaseBlockerCount(this);
        try
        {
            var model = Model!;
            // Without modules and with a glow delay of 1, the wait is 0.5 + 1 = 1.5 seconds. With
            // modules, a TweenInDelay of 0.2 and no glow delay, 0.2 is raised to 0.5.
            var before = model.HasInjections ? model.TweenInDelay : MIN_TWEEN_IN_DELAY;
            await GameTask.Delay(Math.Max(before + model.TweenGlowDelay, MIN_TWEEN_IN_DELAY), token);
            await GameTask.WhenAll(OpenAndMaybeTake(token), AnimateRewardList(token));
        }
        finally
        {
            EventSystemContainer.DecreaseBlockerCount(this);
        }
    }

    /// <summary>
    /// The automatic take is part of what TweenInFirst awaits, so the blocker count stays raised
    /// through AutoTakeDelay as well.
    /// </summary>
    private async GameTask OpenAndMaybeTake(CancellationToken token)
    {
        await PlayState(TWEEN_IN, trigger: false, token);
        _ready = true;
        if (Model!.UseTake)
        {
            await GameTask.Delay(Model.AutoTakeDelay, token);
            Take();
        }
    }

    private async GameTask AnimateRewardList(CancellationToken token)
    {
        _elements.OnTweenIn();
        await FlyToSlots(token);
        _elements.OnTweenInComplete();
    }

    private async GameTask FlyToSlots(CancellationToken token)
    {
        var flights = new List<(Transform View, RectTransform Slot)>();
        foreach (var bundle in _bundles.Where(bundle => bundle.View.Transform.SceneObject.ActiveInHierarchy))
        {
            var size = bundle.View.Transform is RectTransform rect ? rect.SizeDelta : Vector2.Zero;
            // No slot left: this view and those after it keep zero scale, while the ones already
            // placed still fly.
            if (_consumableLayout.AddChild(size) is not { } slot)
            {
                Log.Error($"Failed to find rewards pattern for {_bundles.Count} ({SceneObject.Name})");
                break;
            }

            flights.Add((bundle.View.Transform, slot));
            bundle.View.Transform.LocalScale = Vector3.One;
        }

        // The slots have places only once their rows have been laid out.
        Layout.RebuildNow((RectTransform)Transform);
        await GameTask.WhenAll(flights.Select(flight => Fly(flight.View, flight.Slot, token)));
    }

    private static GameTask Fly(Transform view, RectTransform slot, CancellationToken token)
    {
        view.LocalScale = Vector3.Zero;
        var move = view.TweenPosition(slot.Position, FLIGHT_SECONDS).WithEase(Ease.OutCubic);
        // Tweens set local scale, so the slot's world scale is divided by the parent's: a slot at
        // 0.5 under a parent at 2 gives 0.25, which shows as 0.5.
        var grow = view.TweenScale(slot.WorldScale / Divisor(view.Parent), FLIGHT_SECONDS).WithEase(Ease.OutBack);
        return GameTask.WhenAll(move.Wait(token, TweenCancel.Complete), grow.Wait(token, TweenCancel.Complete));
    }

    private static Vector3 Divisor(Transform? parent) => parent?.WorldScale ?? Vector3.One;

    /// <summary>
    /// The old group must animate out before SpawnGroup clears the bundles and layout. Takes are
    /// accepted again only after the new packs have landed.
    /// </summary>
    private async GameTask ShowNextGroup(CancellationToken token)
    {
        await TweenOutGroup(token);
        await SpawnGroup(token);
        await TweenInNextGroup(token);
        _taken = false;
    }

    private async GameTask TweenOutGroup(CancellationToken token)
    {
        EventSystemContainer.IncreaseBlockerCount(this);
        try
        {
            _elements.OnTweenOut();
            await PlayState(TWEEN_OUT_REWARDS, trigger: true, token);
            _elements.OnTweenOutComplete();
        }
        finally
        {
            EventSystemContainer.DecreaseBlockerCount(this);
        }
    }

    private async GameTask TweenInNextGroup(CancellationToken token)
    {
        EventSystemContainer.IncreaseBlockerCount(this);
        try
        {
            // TweenInDelay plays no part here; it applies to the first group only.
            await GameTask.Delay(Model!.TweenGlowDelay + MIN_TWEEN_IN_DELAY, token);
            await GameTask.WhenAll(PlayState(TWEEN_IN_REWARDS, trigger: true, token), AnimateRewardList(token));
        }
        finally
        {
            EventSystemContainer.DecreaseBlockerCount(this);
        }
    }

    private async GameTask Close(CancellationToken token)
    {
        EventSystemContainer.IncreaseBlockerCount(this);
        try
        {
            _elements.OnTweenOut();
            // Components placed anywhere under the screen start their own exit together with the
            // packs.
            foreach (var component in SceneObject.GetComponentsInChildren<IRewardScreenComponent>())
            {
                component.OnTweenOut();
            }

            await PlayState(TWEEN_OUT, trigger: true, token);
            _elements.OnTweenOutComplete();
        }
        finally
        {
            EventSystemContainer.DecreaseBlockerCount(this);
        }

        // Reached only after the closing animation; hiding then leads to HideCompletion, which
        // invokes Callback.
        Hide().Forget();
    }

    // Waits for the state that the animator is in once it has taken the change, for its length in game time.
    private async GameTask PlayState(HashedName state, bool trigger, CancellationToken token)
    {
        // Without an animator there is nothing to wait for, and callers go straight on.
        if (_animator == null)
        {
            return;
        }

        if (trigger)
        {
            _animator.SetTrigger(state);
        }
        else
        {
            _animator.Play(state, 0);
        }

        // A zero-time update applies the trigger or state change now; otherwise the length read
        // next could be that of the state being left.
        _animator.Update(0);
        var length = _animator.GetState(0).Length;
        if (length > 0)
        {
            await GameTask.Delay(length, token);
        }
    }
}
