using Tidewick.Engine.Text;
using Tidewick.Engine.UI;
using Tidewick.Engine.UI.Layouts;
using Tidewick.Game.Core.Audio;
using Tidewick.Game.UI.Components.Animation;
using Tidewick.Game.UI.Components.Layouts;
using Tidewick.Game.UI.Core;
using Tidewick.Game.UI.Modules;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.UI.Tooltips;

/// <summary>
/// The bubble of a tooltip with its four arrows. It loads its contents, takes the side of its target that the screen
/// leaves room on, grows out of its arrow's point, stays inside its own area while shown, and shrinks back into the point.
/// </summary>
public sealed class Tooltip : UIComponent<TooltipModel>
{
    private const float SCALE_SECONDS = 0.35f;

    [Serialized] private RectTransform _root = null!;
    [Serialized] private UIModuleInjector _injector = null!;
    [Serialized] private LayoutElementLimit _layoutElementLimit = null!;
    [Serialized] private float _arrowCornerOffset = 105;
    [Serialized] private RectTransform _topArrow = null!;
    [Serialized] private RectTransform _bottomArrow = null!;
    [Serialized] private RectTransform _rightArrow = null!;
    [Serialized] private RectTransform _leftArrow = null!;
    [Serialized] private AudioReference? _sound;

    // The part of the screen that the bubble must stay in; without one, the whole tooltip.
    [Serialized] private RectTransform? _area;

    private readonly Vector3[] _worldCornersBuffer = new Vector3[4];
    private RectTransform? _currentArrow;
    private RectTransform _selfTransform = null!;
    private Vector3? _targetPos;
    private Vector3 _offset;
    private TooltipParams _tooltipParams;
    private bool _allowArrowShiftX;

    // The side taken to keep clear of what the model names, chosen once the bubble's size is known.
    private RelativeTooltipPosition? _chosenSide;

    [Inject] private TooltipController TooltipController { get; init; } = null!;

    [Inject(Optional = true)] private IAudioManager? AudioManager { get; init; }

    /// <summary>The point on the target's edge that the arrow points at, once placed.</summary>
    public Vector3? TargetPosition => _targetPos;

    public RectTransform Bubble => _root;

    public RectTransform? CurrentArrow => _currentArrow;

    public void OnClick() => Model?.ClickCallback?.Invoke();

    public bool ScreenPointInBounds(Vector2 screenPoint)
    {
        var world = ScreenSpace.ToWorld(SceneObject, screenPoint);
        _root.GetWorldCorners(_worldCornersBuffer);
        var (min, max) = (_worldCornersBuffer[0], _worldCornersBuffer[2]);
        return world.X >= min.X && world.X <= max.X && world.Y >= min.Y && world.Y <= max.Y;
    }

    // A bubble still shrinking away leaves the tooltip that has taken its place alone.
    [EventHandler(WindowEvent.SHOW_INITIATION)]
    [EventHandler(WindowEvent.SHOW_COMPLETION)]
    public void OnPopupShow()
    {
        if (Model is { TooltipParams.HideOnPopupShowing: true } model && TooltipController.Current == model)
        {
            TooltipController.HideLast();
        }
    }

    /// <summary>Chooses the side, points the arrow at the target and puts the bubble there, without any shift yet.</summary>
    public void SetupPosition()
    {
        if (_tooltipParams.Target is not { IsValid: true, Transform: { } target })
        {
            return;
        }

        var viewport = ScreenSpace.ToViewport(target.SceneObject, target.Position);
        var side = _chosenSide ?? TooltipPlacement.SelectRelativePosition(_tooltipParams.RelativePosition, viewport);
        var (min, max) = Bounds(target);
        var (pivot, point) = TooltipPlacement.Anchor(side, min, max);
        _root.Pivot = pivot;
        var arrow = ArrowOf(side);
        if (_currentArrow != arrow)
        {
            // A followed target may cross to the other side of the screen; the old arrow goes.
            _currentArrow?.SceneObject.SetActive(false);
            _currentArrow = arrow;
        }

        _allowArrowShiftX = side is RelativeTooltipPosition.Above or RelativeTooltipPosition.Below;
        _targetPos = ScreenSpace.FromViewport(SceneObject, ScreenSpace.ToViewport(target.SceneObject, point));
        arrow.SceneObject.SetActive(true);
        arrow.AnchoredPosition = Vector2.Zero;
        _offset = Vector3.Zero;
        if (_targetPos is { } position)
        {
            _root.Position = position;
        }
    }

    protected override void OnInitialize(TooltipModel model)
    {
        TooltipLayering.PlaceAbove(Transform, model.TooltipParams.Target);
        _tooltipParams = model.TooltipParams;
        _selfTransform = (RectTransform)Transform;
        _injector.RejectAll();
    }

    protected override async GameTask ShowInitiation(CancellationToken token)
    {
        await base.ShowInitiation(token);
        var model = Model!;
        await GameTask.WhenAll(model.ContentInjections.Select(injection => (GameTask)_injector.Inject(injection, token)));
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalScale = Vector3.One;
        Transform.LocalEulerAngles = Vector3.Zero;
        foreach (var arrow in Arrows)
        {
            arrow.SceneObject.SetActive(false);
        }

        _targetPos = null;
        _chosenSide = null;
        SetupPosition();
        _layoutElementLimit.MaxWidth = WholeWordsWidth(_tooltipParams.MaxWidth);
        _layoutElementLimit.MaxHeight = _tooltipParams.MaxHeight;
        _root.LocalScale = Vector3.Zero;
    }

    protected override async GameTask ShowCompletion(CancellationToken token)
    {
        await base.ShowCompletion(token);
        if (_sound is { IsEmpty: false })
        {
            AudioManager?.PlaySound(_sound, CancellationToken.None);
        }

        await Scale(Vector3.One, progress => CanvasGroup.Alpha = progress, token);
        await GameTask.WhenAll(_injector.FindInjectionsOfType<UIModule>().OfType<ITooltipContentShow>().Select(content => content.Show(token)));
    }

    // Only the end of the view cuts the shrinking short.
    protected override async GameTask HideInitiation(CancellationToken token)
    {
        await base.HideInitiation(token);
        if (!this.IsAlive() || !SceneObject.ActiveInHierarchy || _targetPos is not { } target)
        {
            return;
        }

        var start = _root.Position;
        await Scale(Vector3.Zero, progress => Shrink(start, target, progress), DestroyToken);
    }

    protected override async GameTask HideCompletion(CancellationToken token)
    {
        await base.HideCompletion(token);
        Model?.CloseCallback?.Invoke();
    }

    protected override void OnEnable() => GameEngine.Current.Rendering.BeforeRender += UpdatePosition;

    protected override void OnDisable() => GameEngine.Current.Rendering.BeforeRender -= UpdatePosition;

    protected override void OnLateUpdate()
    {
        if (_tooltipParams.UpdatePositionEveryFrame)
        {
            SetupPosition();
        }
    }

    // A narrow bubble grows as far as its longest word needs, which a language with long compounds may ask of it.
    private float WholeWordsWidth(float width)
    {
        var padding = _root.SceneObject.GetComponent<LayoutGroup>()?.Padding.Horizontal ?? 0;
        if (width <= 0)
        {
            return width;
        }

        foreach (var label in _root.SceneObject.GetComponentsInChildren<Label>())
        {
            var room = width - padding;
            var whole = label.PreferredWidth;
            if (room <= 0 || room >= whole || !label.SplitsWordWithin(room))
            {
                continue;
            }

            // The least room that splits no word lies between the room given and the whole text on one line.
            var (split, fits) = (room, whole);
            while (fits - split > 1)
            {
                var middle = (split + fits) / 2;
                (split, fits) = label.SplitsWordWithin(middle) ? (middle, fits) : (split, middle);
            }

            width = fits + padding;
        }

        return width;
    }

    private IEnumerable<RectTransform> Arrows => [_topArrow, _bottomArrow, _rightArrow, _leftArrow];

    private static (Vector3 Min, Vector3 Max) Bounds(Transform target)
    {
        if (target is not RectTransform rect)
        {
            return (target.Position, target.Position);
        }

        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        return (corners[0], corners[2]);
    }

    private RectTransform ArrowOf(RelativeTooltipPosition side) => side switch
    {
        RelativeTooltipPosition.Above => _bottomArrow,
        RelativeTooltipPosition.Below => _topArrow,
        RelativeTooltipPosition.Left => _rightArrow,
        _ => _leftArrow,
    };

    // After layout, so that the bubble's size is final. The shift adds up over frames until the bubble fits.
    private void UpdatePosition()
    {
        if (_targetPos is not { } target || !this.IsAlive())
        {
            return;
        }

        var (areaMin, areaMax) = Area();
        if (_chosenSide == null && Model is { KeepClearOf.Count: > 0 } model)
        {
            ChooseSide(model, (areaMin, areaMax));
            target = _targetPos ?? target;
        }

        _root.GetWorldCorners(_worldCornersBuffer);
        var (bubbleMin, bubbleMax) = (_worldCornersBuffer[0], _worldCornersBuffer[2]);
        if (TooltipPlacement.Shift(areaMin, areaMax, Flat(bubbleMin), Flat(bubbleMax)) is not { } shift)
        {
            Log.Error($"Cant fully contain tooltip on screen, position is not updated ({SceneObject})");
            return;
        }

        if (shift.LengthSquared() <= float.Epsilon)
        {
            return;
        }

        _offset += new Vector3(shift, 0);
        _root.Position = target + _offset;
        SetArrowPosition(target);
    }

    // The model's area is another element's, possibly on another canvas: it is seen through the screen.
    private (Vector2 Min, Vector2 Max) Area()
    {
        if (Model?.Area is { } area && area.IsAlive())
        {
            return Seen(area);
        }

        (_area ?? _selfTransform).GetWorldCorners(_worldCornersBuffer);
        return (Flat(_worldCornersBuffer[0]), Flat(_worldCornersBuffer[2]));
    }

    // Takes the other side of the target when the bubble there, at its full size, covers less of what it keeps clear of.
    private void ChooseSide(TooltipModel model, (Vector2 Min, Vector2 Max) area)
    {
        if (_tooltipParams.Target is not { IsValid: true, Transform: RectTransform target } || _currentArrow == null)
        {
            return;
        }

        var side = _currentArrow == _topArrow ? RelativeTooltipPosition.Below
            : _currentArrow == _bottomArrow ? RelativeTooltipPosition.Above
            : _currentArrow == _rightArrow ? RelativeTooltipPosition.Left
            : RelativeTooltipPosition.Right;
        var scale = _root.Parent?.WorldScale ?? Vector3.One;
        var size = _root.Rect.Size * new Vector2(scale.X, scale.Y);
        var clear = model.KeepClearOf.Where(static other => other.IsAlive() && other.SceneObject.ActiveInHierarchy).Select(Drawn).ToList();
        _chosenSide = TooltipPlacement.ChooseSide(side, Seen(target), size, area, clear);
        if (_chosenSide != side)
        {
            SetupPosition();
        }
    }

    private (Vector2 Min, Vector2 Max) Seen(RectTransform rect)
    {
        rect.GetWorldCorners(_worldCornersBuffer);
        return (Seen(rect, _worldCornersBuffer[0]), Seen(rect, _worldCornersBuffer[2]));
    }

    // A caption keeps clear only the words that it shows, which may be far narrower than its line.
    private (Vector2 Min, Vector2 Max) Drawn(RectTransform rect)
    {
        if (rect.SceneObject.GetComponent<Label>() is not { } label)
        {
            return Seen(rect);
        }

        var text = label.TextBounds;
        return (Seen(rect, rect.TransformPoint(new Vector3(text.X, text.Y, 0))), Seen(rect, rect.TransformPoint(new Vector3(text.Right, text.Top, 0))));
    }

    private Vector2 Seen(RectTransform rect, Vector3 world) => Flat(ScreenSpace.ToWorld(SceneObject, ScreenSpace.ToScreen(rect.SceneObject, world)));

    private void SetArrowPosition(Vector3 point)
    {
        if (_currentArrow is not { } arrow || arrow.Parent is not RectTransform edge)
        {
            return;
        }

        arrow.Position = point;
        arrow.AnchoredPosition = TooltipPlacement.ClampArrow(arrow.AnchoredPosition, edge.Rect.Size, _allowArrowShiftX, _arrowCornerOffset);
    }

    private void Shrink(Vector3 start, Vector3 target, float progress)
    {
        _root.Position = Vector3.Lerp(start, target, progress);
        CanvasGroup.Alpha = 1 - progress;
    }

    // The elapsed time is tested before it grows, so that the last step lands on the target.
    private async GameTask Scale(Vector3 to, Action<float> progress, CancellationToken token)
    {
        var from = _root.LocalScale;
        var elapsed = 0f;
        while (elapsed < SCALE_SECONDS && !token.IsCancellationRequested)
        {
            elapsed += Clock.DeltaTime;
            var eased = AnimationsHelper.InOutCubic(elapsed / SCALE_SECONDS);
            _root.LocalScale = Vector3.Lerp(from, to, eased);
            progress(eased);

            // A cancellation ends the loop at its next test, not with an error.
            await GameTask.NextFrame(FramePhase.Update, CancellationToken.None);
        }
    }

    private static Vector2 Flat(Vector3 point) => new(point.X, point.Y);
}
