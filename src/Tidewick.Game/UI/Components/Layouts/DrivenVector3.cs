namespace Tidewick.Game.UI.Components.Layouts;

/// <summary>
/// A vector set between two values, one for the narrowest screens and one for the widest. A third value may pin the
/// usual 16:9 screen, so that a narrow screen can be laid out apart without moving anything on the common one.
/// </summary>
public sealed class DrivenVector3
{
    /// <summary>Where a 16:9 screen lies between the narrowest and the widest, from 0 to 1.</summary>
    public const float WIDE_FACTOR = ((16f / 9) - AspectRatioDependent.MIN_RATIO)
        / (AspectRatioDependent.MAX_RATIO - AspectRatioDependent.MIN_RATIO);

    [Serialized] private bool _driven;
    [Serialized] private Vector3 _valueA;
    [Serialized] private Vector3 _valueB;
    [Serialized] private bool _wideDriven;
    [Serialized] private Vector3 _valueWide;
    [Serialized] private Callback _changed = new();

    public bool Driven => _driven;

    /// <summary>Raised after each application.</summary>
    public Callback Changed => _changed;

    public Vector3 At(float factor)
    {
        if (!_wideDriven)
        {
            return Vector3.Lerp(_valueA, _valueB, factor);
        }

        return factor < WIDE_FACTOR
            ? Vector3.Lerp(_valueA, _valueWide, factor / WIDE_FACTOR)
            : Vector3.Lerp(_valueWide, _valueB, (factor - WIDE_FACTOR) / (1 - WIDE_FACTOR));
    }
}
