namespace Tidewick.Game.UI.Components.Layouts;

/// <summary>A vector set between two values, one for the narrowest screens and one for the widest.</summary>
public sealed class DrivenVector3
{
    [Serialized] private bool _driven;
    [Serialized] private Vector3 _valueA;
    [Serialized] private Vector3 _valueB;
    [Serialized] private Callback _changed = new();

    public bool Driven => _driven;

    /// <summary>Raised after each application.</summary>
    public Callback Changed => _changed;

    public Vector3 At(float factor) => Vector3.Lerp(_valueA, _valueB, factor);
}
