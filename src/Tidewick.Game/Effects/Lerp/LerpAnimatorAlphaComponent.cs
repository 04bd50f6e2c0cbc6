using Tidewick.Engine.Rendering;
using Tidewick.Engine.UI;

namespace Tidewick.Game.Effects.Lerp;

/// <summary>Lets curve tweens fade an object and lets flights order it, through its canvas group and sprite renderers.</summary>
public sealed class LerpAnimatorAlphaComponent : Component, ILerpAnimatorAlpha
{
    [Serialized] private CanvasGroup? _canvasGroup;
    [Serialized] private List<SpriteRenderer?> _spriteRenderers = [];

    /// <summary>Finds the canvas group and the renderers by itself when the file names none.</summary>
    [Serialized] private bool _autoValidate = true;

    public CanvasGroup? CanvasGroup => _canvasGroup;

    public IReadOnlyList<SpriteRenderer?> SpriteRenderers => _spriteRenderers;

    public void SetAlpha(float value)
    {
        if (_canvasGroup.IsAlive())
        {
            _canvasGroup.Alpha = value;
        }

        foreach (var renderer in _spriteRenderers)
        {
            if (renderer.IsAlive())
            {
                renderer.Color = renderer.Color.WithAlpha(value);
            }
        }
    }

    public void SetOrder(int order)
    {
        foreach (var renderer in _spriteRenderers)
        {
            if (renderer.IsAlive())
            {
                renderer.SortingOrder = order;
            }
        }
    }

    protected override void OnCreate()
    {
        if (_autoValidate)
        {
            _canvasGroup ??= GetComponent<CanvasGroup>();
            if (_spriteRenderers.Count == 0)
            {
                _spriteRenderers = [.. GetComponentsInChildren<SpriteRenderer>(includeInactive: true)];
            }
        }
    }
}
