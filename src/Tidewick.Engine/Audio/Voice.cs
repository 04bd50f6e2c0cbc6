namespace Tidewick.Engine.Audio;

/// <summary>One audible playback. The main thread steers it; the device's thread mixes it.</summary>
internal sealed class Voice(Task<Vector2[]> rendering, double startSeconds)
{
    // Any change of loudness is spread out, because a step would be heard as a click.
    private const float RampFrames = 0.005f * Mixer.SampleRate;

    private double _cursor = startSeconds * Mixer.SampleRate;
    private float _gain;
    private volatile float _volume;
    private volatile float _pitch;
    private volatile bool _loops;
    private volatile bool _released;

    public void Steer(float volume, float pitch, bool loops) => (_volume, _pitch, _loops) = (volume, pitch, loops);

    /// <summary>Fades out and ends.</summary>
    public void Release() => _released = true;

    /// <returns>False once the voice has ended.</returns>
    public bool MixInto(Span<Vector2> frames, bool silenced)
    {
        var (released, pitch, loops) = (_released, _pitch, _loops);
        if (!rendering.IsCompleted)
        {
            return !released;
        }

        var samples = rendering.Result;
        var volume = released || silenced ? 0 : _volume;
        var fadeFrom = loops ? double.MaxValue : samples.Length - (RampFrames * pitch);

        // A clip that begins in silence needs no fade, which would blunt its attack.
        _gain = _cursor == 0 && samples is [{ X: 0, Y: 0 }, ..] ? volume : _gain;
        foreach (ref var frame in frames)
        {
            if (_cursor >= samples.Length && !TryWrap(samples.Length, loops))
            {
                return false;
            }

            _gain = Scalar.MoveTowards(_gain, _cursor < fadeFrom ? volume : 0, 1 / RampFrames);
            frame += Read(samples, loops) * _gain;
            _cursor += pitch;
        }

        return !released || _gain > 0;
    }

    private bool TryWrap(int length, bool loops)
    {
        _cursor %= length;
        return loops && length > 0;
    }

    private Vector2 Read(Vector2[] samples, bool loops)
    {
        var index = (int)_cursor;
        var next = index + 1 < samples.Length ? samples[index + 1] : loops ? samples[0] : Vector2.Zero;
        return Vector2.Lerp(samples[index], next, (float)(_cursor - index));
    }
}
