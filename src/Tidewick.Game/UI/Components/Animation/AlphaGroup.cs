using Tidewick.Engine.Animation;
using Tidewick.Engine.Animation.Tweening;
using Tidewick.Engine.Rendering;
using Tidewick.Engine.Text;

namespace Tidewick.Game.UI.Components.Animation;

/// <summary>
/// Fades sprites and texts together, and passes its alpha down to the groups below that follow it, each through its own
/// curve. An animation may write <see cref="Alpha"/>; the group applies it after the frame's updates.
/// </summary>
public sealed class AlphaGroup : Component
{
    private readonly List<AlphaGroup> _children = [];
    private AlphaGroup? _parent;
    private float _alpha = 1;
    private Tween? _alphaAnimation;

    [Serialized] public List<SpriteRenderer?> SpriteRenderers { get; set; } = [];

    [Serialized] public List<Label?> Texts { get; set; } = [];

    /// <summary>Gathers every sprite and text below when the template is read, unless the lists are written out.</summary>
    [Serialized] public bool AutoValidate { get; set; } = true;

    [Serialized] public bool UpdateEveryFrame { get; set; }

    [Serialized] public bool SyncWithParent { get; set; }

    /// <summary>Maps the alpha of the group above to this one's.</summary>
    [Serialized] public Curve ParentAlpha { get; set; } = Curve.Linear();

    [Serialized] public Ease AlphaAnimationEasing { get; set; } = Ease.InOutCubic;

    [Serialized] public float Alpha { get; set; } = 1;

    public void SetAlpha(float value)
    {
        Alpha = _alpha = value;
        foreach (var renderer in SpriteRenderers)
        {
            if (renderer.IsAlive())
            {
                renderer.Color = renderer.Color.WithAlpha(value);
            }
        }

        foreach (var text in Texts)
        {
            if (text.IsAlive())
            {
                text.Alpha = value;
            }
        }

        foreach (var child in _children)
        {
            if (child.IsAlive())
            {
                child.SetAlpha(child.ParentAlpha.Evaluate(value));
            }
        }
    }

    /// <summary>Fades from one alpha to another; a fade under way stops where it is.</summary>
    public Tween AnimateAlpha(float from, float to, float duration)
    {
        SetAlpha(from);
        _alphaAnimation?.Kill();
        return _alphaAnimation = Tween.Value(from, to, duration, SetAlpha).WithEase(AlphaAnimationEasing).LinkedTo(this);
    }

    protected override void OnBuilt()
    {
        if (AutoValidate && SpriteRenderers.Count == 0 && Texts.Count == 0)
        {
            SpriteRenderers = [.. GetComponentsInChildren<SpriteRenderer>(includeInactive: true)];
            Texts = [.. GetComponentsInChildren<Label>(includeInactive: true)];
        }
    }

    protected override void OnEnable()
    {
        if (SyncWithParent && Transform.Parent?.SceneObject.GetComponentInParents<AlphaGroup>() is { } parent)
        {
            _parent = parent;
            parent._children.Add(this);
            SetAlpha(parent.Alpha);
        }
    }

    protected override void OnLateUpdate()
    {
        if (UpdateEveryFrame || Alpha != _alpha)
        {
            SetAlpha(Alpha);
        }
    }

    protected override void OnDisable()
    {
        _parent?._children.Remove(this);
        _parent = null;
    }
}
