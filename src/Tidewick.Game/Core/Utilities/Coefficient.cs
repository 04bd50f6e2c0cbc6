using Newtonsoft.Json;

namespace Tidewick.Game.Core.Utilities;

/// <summary>A number that is either fixed or drawn from a range.</summary>
public sealed class Coefficient
{
    [Serialized, JsonProperty] private bool _isRanged;
    [Serialized, JsonProperty] private float _value;
    [Serialized, JsonProperty] private float _minValue;
    [Serialized, JsonProperty] private float _maxValue;

    public Coefficient(float value) => _value = value;

    public Coefficient(float minValue, float maxValue)
    {
        _isRanged = true;
        _minValue = minValue;
        _maxValue = maxValue;
    }

    private Coefficient()
    {
    }

    /// <summary>Of a range, a new draw at every read, with both ends included.</summary>
    public float Value => _isRanged ? _minValue + ((_maxValue - _minValue) * Chance.Value) : _value;

    /// <summary>The largest value a read can give.</summary>
    public float Highest => _isRanged ? Math.Max(_minValue, _maxValue) : _value;
}
