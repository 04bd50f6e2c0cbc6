namespace Tidewick.Engine.Audio;

/// <summary>Turns the mix down while it is too loud, so that piled-up sounds never clip. Quiet sound passes unchanged.</summary>
internal sealed class Limiter
{
    private const float Knee = 0.75f;
    private const float Headroom = 0.24f;
    private const float Recovery = 1 - (1f / (0.25f * Mixer.SampleRate));

    private float _level = Knee;

    public void Apply(Span<Vector2> frames)
    {
        foreach (ref var frame in frames)
        {
            var peak = Math.Max(Math.Abs(frame.X), Math.Abs(frame.Y));
            _level = Math.Max(Math.Max(peak, Knee), _level * Recovery);
            if (_level > Knee)
            {
                frame *= (Knee + (Headroom * MathF.Tanh((_level - Knee) / Headroom))) / _level;
            }
        }
    }
}
