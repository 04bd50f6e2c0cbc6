namespace Tidewick.Engine.Animation;

/// <summary>The shape of a movement from 0 to 1. Stored data holds these numbers, so the order is fixed.</summary>
public enum Ease
{
    /// <summary>Leaves the choice to the user of the value; a tween takes its default.</summary>
    Unset,
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuart,
    OutQuart,
    InOutQuart,
    InQuint,
    OutQuint,
    InOutQuint,
    InExpo,
    OutExpo,
    InOutExpo,
    InCirc,
    OutCirc,
    InOutCirc,
    InElastic,
    OutElastic,
    InOutElastic,
    InBack,
    OutBack,
    InOutBack,
    InBounce,
    OutBounce,
    InOutBounce,

    /// <summary>There, back, and there again.</summary>
    Flash,
    InFlash,
    OutFlash,
    InOutFlash,
}
