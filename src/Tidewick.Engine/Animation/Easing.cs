namespace Tidewick.Engine.Animation;

/// <summary>The formulas behind <see cref="Ease"/>.</summary>
public static class Easing
{
    /// <summary>What <see cref="Ease.Unset"/> stands for.</summary>
    public const Ease Default = Ease.OutQuad;

    private const float Overshoot = 1.70158f;
    private const int FlashLegs = 3;

    /// <summary>
    /// Exactly 0 up to progress 0 and exactly 1 from progress 1; in between, back and elastic leave that range.
    /// </summary>
    public static float Evaluate(this Ease ease, float progress) => progress switch
    {
        <= 0 => 0,
        >= 1 => 1,
        _ => ease switch
        {
            Ease.Unset => Default.Evaluate(progress),
            >= Ease.InSine and <= Ease.InOutBounce => Standard(ease, progress),
            Ease.Flash => Flash(Ease.Linear, progress),
            Ease.InFlash => Flash(Ease.InQuad, progress),
            Ease.OutFlash => Flash(Ease.OutQuad, progress),
            Ease.InOutFlash => Flash(Ease.InOutQuad, progress),
            _ => progress,
        },
    };

    // Each family is numbered in, out, in-out, and the last two are mirror images of the first.
    private static float Standard(Ease ease, float progress)
    {
        var variant = (ease - Ease.InSine) % 3;
        var family = ease - variant;
        return variant switch
        {
            0 => In(family, progress, halved: false),
            1 => 1 - In(family, 1 - progress, halved: false),
            _ when progress < 0.5f => In(family, progress * 2, halved: true) / 2,
            _ => 1 - (In(family, (1 - progress) * 2, halved: true) / 2),
        };
    }

    // Back and elastic swing wider when they have only half the distance, so that they look as strong.
    private static float In(Ease family, float t, bool halved) => family switch
    {
        Ease.InSine => 1 - MathF.Cos(t * MathF.PI / 2),
        Ease.InQuad => t * t,
        Ease.InCubic => t * t * t,
        Ease.InQuart => t * t * t * t,
        Ease.InQuint => t * t * t * t * t,
        Ease.InExpo => float.Exp2(10 * (t - 1)),
        Ease.InCirc => 1 - MathF.Sqrt(1 - (t * t)),
        Ease.InElastic => float.Exp2(10 * (t - 1)) * MathF.Cos((t - 1) * MathF.Tau / (halved ? 0.45f : 0.3f)),
        Ease.InBack => t * t * (t + ((t - 1) * Overshoot * (halved ? 1.525f : 1))),
        _ => 1 - Bounce(1 - t),
    };

    private static float Bounce(float t)
    {
        var time = t * 2.75f;
        var (apex, height) = time switch
        {
            < 1 => (0, 0),
            < 2 => (1.5f, 0.75f),
            < 2.5f => (2.25f, 0.9375f),
            _ => (2.625f, 0.984375f),
        };
        return ((time - apex) * (time - apex)) + height;
    }

    private static float Flash(Ease legEase, float progress) =>
        legEase.Evaluate(Wrap.PingPong.Apply(progress * FlashLegs, 0, 1));
}
