using Tidewick.Engine.Audio;

namespace Tidewick.Tests.Support;

/// <summary>A sound device that hears only when asked, on the test's own thread.</summary>
public sealed class Speaker : ISoundDevice
{
    private Action<Span<Vector2>>? _fill;

    public void Start(Action<Span<Vector2>> fill) => _fill = fill;

    /// <summary>The next stretch of what the mixer puts out.</summary>
    public Vector2[] Record(float seconds)
    {
        var frames = new Vector2[(int)(seconds * Mixer.SampleRate)];
        _fill?.Invoke(frames);
        return frames;
    }

    public void Dispose() => _fill = null;
}
