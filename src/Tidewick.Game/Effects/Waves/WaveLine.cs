namespace Tidewick.Game.Effects.Waves;

/// <summary>A polyline, such as a stretch of shore, along which a strip of wave mesh hangs.</summary>
public sealed class WaveLine
{
    [Serialized] private List<WavePoint> _wavePoints = [];

    public List<WavePoint> WavePoints
    {
        get => _wavePoints;
        set => _wavePoints = value;
    }
}
