using Tidewick.Engine.Animation;

namespace Tidewick.Game.UI.Components.Animation;

/// <summary>Scales its object by the screen's aspect ratio, through a curve from ratio to scale.</summary>
public sealed class AnimationCurveScaler : Component
{
    [Serialized] public Curve Curve { get; set; } = Curve.Constant(1);

    protected override void OnEnable()
    {
        var screen = GameEngine.Current.Host.ScreenSize;
        if (screen.Y > 0)
        {
            Transform.LocalScale = Vector3.One * Curve.Evaluate((float)screen.X / screen.Y);
        }
    }
}
