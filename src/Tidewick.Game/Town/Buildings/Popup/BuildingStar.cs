/*
 * Draws one star model as two image fills and follows its change events. Initialization sets both
 * fills at once; after that a change of the filled share is animated, while the preview jumps
 * straight to its value.
 */
using Tidewick.Engine.Animation;
using Tidewick.Engine.Animation.Tweening;
using Tidewick.Engine.UI;
using Tidewick.Game.UI.Components.Lists;

namespace Tidewick.Game.Town.Buildings.Popup;

/// <summary>One grade's star: a fill that grows as points arrive, over a paler fill that previews a dragged item.</summary>
public sealed class BuildingStar : ListViewComponent<BuildingStarModel>
{
    public const string ADD_STAR = "add_star";
    public const float FILL_SECONDS = 0.3f;

    [Serialized] private Image _fill = null!;
    [Serialized] private Image _fillTransparent = null!;
    [Serialized] private Animator? _animator;

    /// <summary>
    /// Kept apart from Model, so that the handlers come off the model they were added to even if
    /// Model has changed since.
    /// </summary>
    private BuildingStarModel? _subscribed;
    private ValueTween<float>? _tween;

    protected override GameTask OnInitialize(CancellationToken cancellationToken)
    {
        Unsubscribe();
        if (Model is { } model)
        {
            _subscribed = model;
            model.PercentChanged += OnPercentChanged;
            model.PercentTransparentChanged += OnPercentTransparentChanged;
            // A tween still running from the former model would go on writing over the fill set
            // next.
            _tween?.Kill();
            _fill.FillAmount = model.Percent;
            _fillTransparent.FillAmount = model.PercentTransparent;
        }

        return GameTask.Completed;
    }

    protected override void OnDisable() => Unsubscribe();

    protected override void OnDestroy()
    {
        Unsubscribe();
        _tween?.Kill();
    }

    private void OnPercentChanged()
    {
        // Stops the previous animation first, so that two quick changes do not drive the same fill
        // at once.
        _tween?.Kill();
        _tween = _fill.TweenFill(Model?.Percent ?? 0, FILL_SECONDS);
        _animator?.SetTrigger(ADD_STAR);
    }

    private void OnPercentTransparentChanged() => _fillTransparent.FillAmount = Model?.PercentTransparent ?? 0;

    private void Unsubscribe()
    {
        if (_subscribed is { } model)
        {
            model.PercentChanged -= OnPercentChanged;
            model.PercentTransparentChanged -= OnPercentTransparentChanged;
            // Cleared so that a repeated call, as when disabling is followed by destruction, does
            // nothing.
            _subscribed = null;
        }
    }
}
