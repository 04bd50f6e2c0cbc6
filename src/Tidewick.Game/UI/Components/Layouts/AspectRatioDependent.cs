namespace Tidewick.Game.UI.Components.Layouts;

/// <summary>Blends its object's position and scale between two settings by the screen's shape, from 4:3 to 7:3.</summary>
public sealed class AspectRatioDependent : Component
{
    public const float MIN_RATIO = 4f / 3;
    public const float MAX_RATIO = 7f / 3;

    [Serialized] private DrivenVector3 _drivenPosition = new();
    [Serialized] private DrivenVector3 _drivenScale = new();

    private float? _cachedAspect;

    /// <summary>How far the screen lies from 4:3 to 7:3, from 0 to 1.</summary>
    public static float Factor(Vector2Int screen)
    {
        var factor = Scalar.Clamp01((((float)screen.X / screen.Y) - MIN_RATIO) / (MAX_RATIO - MIN_RATIO));
        return float.IsNaN(factor) ? 0 : factor;
    }

    /// <summary>Applies now, even if the screen has not changed.</summary>
    public void ForceUpdate()
    {
        _cachedAspect = null;
        Apply();
    }

    protected override void OnUpdate() => Apply();

    private void Apply()
    {
        var factor = Factor(GameEngine.Current.Host.ScreenSize);
        if (_cachedAspect == factor)
        {
            return;
        }

        _cachedAspect = factor;
        if (_drivenPosition.Driven)
        {
            Transform.LocalPosition = _drivenPosition.At(factor);
            _drivenPosition.Changed.Invoke();
        }

        if (_drivenScale.Driven)
        {
            Transform.LocalScale = _drivenScale.At(factor);
            _drivenScale.Changed.Invoke();
        }
    }
}
