using Tidewick.Engine.UI.Layouts;
using Tidewick.Engine.UI.Masks;
using Tidewick.Engine.UI.Scrolling;
using Tidewick.Game.UI.Components.Animation;
using Tidewick.Game.UI.Modules;
using Tidewick.Game.UI.Widgets;

namespace Tidewick.Game.UI.Components.Scrolling;

/// <summary>
/// A column of injected modules that scrolls a slot at a time by its arrows, shows each arrow only while there is more that
/// way, and glides to a module on request.
/// </summary>
public sealed class UIScrollModuleRoot : Component
{
    private const float StepSeconds = 0.35f;
    private const float ScrollToSeconds = 0.15f;

    [Serialized] private RectTransform _container = null!;
    [Serialized] private ScrollView _scrollRect = null!;
    [Serialized] private UIModuleRoot _root = null!;
    [Serialized] private RectMask? _mask;
    [Serialized] private SceneObject _arrowUp = null!;
    [Serialized] private SceneObject _arrowDown = null!;
    [Serialized] private float _slotHeight = 100;

    public float SlotHeight => _slotHeight;

    public UIModuleRoot Root => _root;

    private RectTransform Content => _scrollRect.Content;

    /// <summary>Shows the arrows for the column's present position; a module that comes or goes changes the overflow.</summary>
    [EventHandler(WidgetEvent.INJECT)]
    [EventHandler(WidgetEvent.REJECT)]
    public void Refresh() => UpdateArrows(_scrollRect.NormalizedPosition);

    [EventHandler(ScrollerEvent.SCROLL)]
    public void OnScroll(string id) => ScrollTo(id, null);

    /// <summary>Glides until the module's slot is in the middle of the view, as far as the column goes.</summary>
    public void ScrollTo(string? instanceID, Action? done)
    {
        var module = _root.Injections.Find(module => module.InstanceID == instanceID);
        if (module == null)
        {
            done?.Invoke();
            return;
        }

        var viewport = _scrollRect.Viewport.Rect.Height;
        var content = Content.Rect.Height;
        var offset = (_slotHeight * module.Transform.SiblingIndex) + (_slotHeight * 0.5f) - (viewport * 0.5f);
        var target = new Vector2(Content.AnchoredPosition.X, Math.Clamp(offset, 0, Math.Max(viewport, content - viewport)));
        Glide(target, ScrollToSeconds, done);
    }

    public void ScrollUp() => Step(-1);

    public void ScrollDown() => Step(1);

    /// <summary>Whether the module lies wholly inside the view, give or take a unit.</summary>
    public bool IsFullyVisible(UIModule module)
    {
        if (!_root.Injections.Contains(module))
        {
            return false;
        }

        var view = _scrollRect.Viewport.WorldRect;
        var area = ((RectTransform)module.Transform).WorldRect;
        return area.X >= view.X - 1 && area.Y >= view.Y - 1 && area.Right <= view.Right + 1 && area.Top <= view.Top + 1;
    }

    /// <summary>Redraws the mask and sets whether the column scrolls, once the frame's layout is done.</summary>
    public async GameTask Rebuild(bool active)
    {
        await GameTask.EndOfFrame(DestroyToken);
        if (_mask != null)
        {
            _mask.Enabled = false;
            _mask.Enabled = true;
        }

        _scrollRect.Vertical = active;
        Layout.Flush();
    }

    protected override void OnEnable()
    {
        _scrollRect.Scrolled.Add(UpdateArrows);
        Refresh();
    }

    protected override void OnDisable() => _scrollRect.Scrolled.Remove(UpdateArrows);

    private void UpdateArrows(Vector2 position)
    {
        var overflow = Content.Rect.Height > _container.Rect.Height;
        Switch(_arrowUp, overflow && position.Y < 0.99f);
        Switch(_arrowDown, overflow && position.Y > 0.01f);
    }

    private static void Switch(SceneObject arrow, bool active)
    {
        if (arrow.ActiveSelf != active)
        {
            arrow.SetActive(active);
        }
    }

    private void Step(int slots)
    {
        var current = Content.AnchoredPosition;
        var slot = MathF.Round(current.Y / _slotHeight, MidpointRounding.ToEven) * _slotHeight;
        Glide(new Vector2(current.X, slot + (slots * _slotHeight)), StepSeconds, null);
    }

    private void Glide(Vector2 target, float duration, Action? done)
    {
        StopRoutines();
        StartRoutine(Gliding(target, duration, done));
    }

    private IEnumerable<Wait> Gliding(Vector2 target, float duration, Action? done)
    {
        _scrollRect.Movement = ScrollMovement.Clamped;
        var start = Content.AnchoredPosition;
        for (var elapsed = 0f; elapsed < duration;)
        {
            elapsed += Clock.UnscaledDeltaTime;
            var progress = Scalar.Clamp01(AnimationsHelper.InOutCubic(elapsed / duration));
            Content.AnchoredPosition = Vector2.Lerp(start, target, progress);
            yield return Wait.NextFrame;
        }

        _scrollRect.Movement = ScrollMovement.Elastic;
        done?.Invoke();
    }
}
