namespace Tidewick.Game.Effects.Waves;

/// <summary>A point of a wave line, in world units, with the width of the strip there.</summary>
public sealed class WavePoint
{
    [Serialized] private Vector3 _position;
    [Serialized] private float _weight = 1;

    public WavePoint()
    {
    }

    public WavePoint(Vector3 position, float weight) => (_position, _weight) = (position, weight);

    public Vector3 Position
    {
        get => _position;
        set => _position = value;
    }

    public float Weight
    {
        get => _weight;
        set => _weight = value;
    }
}
