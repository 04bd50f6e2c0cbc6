namespace Tidewick.Game.Effects.Lerp;

/// <summary>An object whose alpha the curve tweens set.</summary>
public interface ILerpAnimatorAlpha
{
    void SetAlpha(float value);
}
