using Tidewick.Engine.UI;
using Tidewick.Game.App.Cameras;
using Tidewick.Game.Location.Camera;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Sync;
using Tidewick.Game.Services.Quit;
using Tidewick.Game.Town.Core;
using Tidewick.Game.UI.Components.Lists;
using Tidewick.Game.UI.Tutorial;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Town.Decor.Windows;

/// <summary>
/// The choice of decor for one slot. The camera brings the slot beside the window, every choice shows on the board at
/// once, and the apply button over the slot keeps it. However the window closes, a choice not applied is undone, while
/// an emptied slot stays empty.
/// </summary>
public sealed class DecorInventoryWindow : Window<DecorInventoryWindowModel>, IEventListener
{
    public const string QUIT_SOURCE = nameof(DecorInventoryWindow);

    private const float CameraSeconds = 0.3f;
    private const float WindowTimeout = 1;

    [Serialized] private ListView _items = null!;
    [Serialized] private RectTransform _scrollTarget = null!;
    [Serialized] private CanvasGroup _veil = null!;
    [Serialized] private SceneObject _applyButton = null!;

    private bool _animationFinished;
    private bool _open;

    [Inject] private DecorController DecorController { get; init; } = null!;
    [Inject] private MergeController MergeController { get; init; } = null!;
    [Inject] private CameraController CameraController { get; init; } = null!;
    [Inject] private WindowManager WindowManager { get; init; } = null!;
    [Inject] private MetaStateContext Context { get; init; } = null!;
    [Inject] private UITutorialLocker TutorialLocker { get; init; } = null!;
    [Inject] private EventDispatcher Dispatcher { get; init; } = null!;
    [Inject] private QuitManager QuitManager { get; init; } = null!;
    [Inject] private CameraManager CameraManager { get; init; } = null!;

    public bool IsListenerActive => _open;

    public bool IsListenerKilled => false;

    /// <summary>Whether the camera has brought the slot beside the window; until then nothing can be applied.</summary>
    public bool AnimationFinished => _animationFinished;

    private DecorPlaceholderModel Placeholder => Model!.Placeholder;

    /// <summary>The apply button: keeps the decor that the slot shows and closes the window.</summary>
    public void Apply()
    {
        DecorController.ApplyDecor(Placeholder);
        Hide().Forget();
    }

    /// <summary>The shop button: the collection window takes this one's place.</summary>
    public void GoToDecorCollectionWindow()
    {
        Hide().Forget();
        WindowManager.Show(new DecorCollectionWindowModel(null), queue: !TutorialLocker.LessonRuns, WindowTimeout);
    }

    public void UpdateApplyButtonState(DecorItem? decorItem)
    {
        Log.Debug($"UpdateApplyButtonState : {decorItem != null}");
        if (decorItem == null)
        {
            _applyButton.SetActive(false);
            return;
        }

        var isEqual = Placeholder.Record.Decor == decorItem.Reference;
        var isActive = !isEqual && _animationFinished;
        Log.Debug($"isEqual = {isEqual}; isActive = {isActive}; _animationFinished = {_animationFinished}");
        _applyButton.SetActive(isActive);
    }

    /// <summary>Hangs the apply button over the slot's anchor cell, where the camera has left it.</summary>
    public void UpdateApplyButtonPosition()
    {
        var world = CameraManager.GetWorldCamera();
        var ui = CameraManager.GetUICamera();
        if (MergeController.View is { } board && world != null && ui != null)
        {
            var viewport = world.WorldToViewport(board.GetWorldPosition(Placeholder.Position, false));
            _applyButton.Transform.Position = ui.ViewportToWorld(viewport with { Z = 0 });
        }

        UpdateApplyButtonState(Placeholder.Decor?.Config);
    }

    /// <summary>Takes pointers on a canvas of its own, so that the button over the board sorts with the window.</summary>
    protected override void OnCreate()
    {
        _ = Canvas;
        if (GetComponent<Raycaster>() == null)
        {
            SceneObject.AddComponent<Raycaster>();
        }

        base.OnCreate();
    }

    protected override async GameTask ShowInitiation(CancellationToken token)
    {
        _open = true;
        _animationFinished = false;
        _veil.Alpha = 0;
        _applyButton.SetActive(false);

        // Under a tutorial the veil covers the list too, leaving only what the tutorial points at.
        _veil.Transform.SiblingIndex = TutorialLocker.Locked ? int.MaxValue : 0;
        await base.ShowInitiation(token);
        await _items.Spawn<DecorInventoryItemViewModel, DecorInventoryItemView>(CreateModels(), cancellationToken: token);
        if (Model?.DecorItem is { } decor)
        {
            Dispatcher.Dispatch(new DecorInventoryWindowEvent(DecorInventoryWindowEvent.SELECTED, decor));
        }
    }

    protected override async GameTask ShowCompletion(CancellationToken token)
    {
        RunAnimation().Forget();
        await base.ShowCompletion(token);
    }

    protected override async GameTask HideInitiation(CancellationToken token)
    {
        _applyButton.SetActive(false);
        if (Placeholder.Decor != null)
        {
            DecorController.RestoreDecor(Placeholder);
        }
        else
        {
            DecorController.ApplyDecor(Placeholder);
        }

        _open = false;
        await base.HideInitiation(token);
    }

    protected override void OnBackButtonClick()
    {
        if (TutorialLocker.Locked)
        {
            QuitManager.Show(QUIT_SOURCE);
            return;
        }

        base.OnBackButtonClick();
    }

    protected override void OnVeilClick()
    {
        if (!TutorialLocker.Locked)
        {
            base.OnVeilClick();
        }
    }

    /// <summary>The empty entry, the slot's decor, then every other decor of its size with a free copy.</summary>
    private List<DecorInventoryItemViewModel> CreateModels()
    {
        var placeholder = Placeholder;
        var current = placeholder.Decor?.Config;
        var models = new List<DecorInventoryItemViewModel> { new(placeholder, null) };
        if (current != null)
        {
            models.Add(new(placeholder, current));
        }

        foreach (var decor in DecorController.GetAllDecor())
        {
            var (placed, owned) = DecorController.GetDecorCount(decor.Reference);
            if (decor.Size == placeholder.Size && placed < owned && decor.Reference != current?.Reference)
            {
                models.Add(new(placeholder, decor));
            }
        }

        return models;
    }

    private void PlaceDecor(DecorItem? decor)
    {
        if (decor == null)
        {
            DecorController.RemoveDecor(Placeholder);
        }
        else
        {
            DecorController.PlaceDecor(Placeholder, decor.Reference);
        }
    }

    [EventHandler(DecorInventoryWindowEvent.SELECTED)]
    private void OnDecorSelected(DecorItem? decorItem)
    {
        PlaceDecor(decorItem);
        UpdateApplyButtonState(decorItem);
    }

    /// <summary>Brings the slot to the scroll target's place across the screen, zooming in where the map's edge stops the camera.</summary>
    private async GameTask RunAnimation()
    {
        try
        {
            if (MergeController.View is { } board)
            {
                var (position, size) = (Placeholder.Position, Placeholder.Size);
                var corner = new AxialPosition(position.X + (int)size.X, position.Y + (int)size.Y);
                var animation = CreateAnimation(board.GetWorldPosition(position, true), board.GetWorldPosition(corner, false));
                await CameraController.PlayAnimationAsync(animation);
            }
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception exception)
        {
            Log.Error("[DecorInventoryWindow] The camera could not reach the decor slot.", exception);
        }

        if (!_open)
        {
            return;
        }

        _veil.Alpha = 1;
        _animationFinished = true;
        UpdateApplyButtonPosition();
    }

    private CameraAnimation CreateAnimation(Vector3 anchor, Vector3 corner)
    {
        var middle = (anchor + corner) / 2;
        var size = CameraController.Camera.OrthographicSize;
        var target = middle with { X = middle.X - GetCanvasOffset(size).X };
        var animation = CameraController.CreateAnimation().WithCustomDuration(CameraSeconds);
        if (CameraController.IsPositionOutsideBorder(target))
        {
            var clamped = CameraController.ClampPosition(target, soft: false);
            var zoom = size - (0.5f * MathF.Max(MathF.Abs(target.X - clamped.X), MathF.Abs(target.Y - clamped.Y)));
            target = target with { X = middle.X - GetCanvasOffset(zoom).X };
            animation.WithZoom(zoom);
        }

        return animation.ToPosition(target);
    }

    /// <summary>How far across the world the scroll target lies from the screen's centre, for a camera of that half-height.</summary>
    private Vector3 GetCanvasOffset(float orthographicSize)
    {
        var viewport = CameraManager.GetUICamera() is { } ui ? ui.WorldToViewport(_scrollTarget.Position) : new Vector3(0.5f, 0.5f, 0);
        return GetViewportToWorldPoint(viewport, orthographicSize) - GetViewportToWorldPoint(new Vector3(0.5f, 0.5f, 0), orthographicSize);
    }

    private Vector3 GetViewportToWorldPoint(Vector3 viewport, float orthographicSize)
    {
        var camera = CameraController.Transform.Position;
        var halfWidth = CameraController.Camera.Aspect * orthographicSize;
        var x = camera.X - halfWidth + (2 * halfWidth * Scalar.Clamp01(viewport.X));
        var y = camera.Y - orthographicSize + (2 * orthographicSize * Scalar.Clamp01(viewport.Y));
        return new Vector3(x, y, 0);
    }
}
