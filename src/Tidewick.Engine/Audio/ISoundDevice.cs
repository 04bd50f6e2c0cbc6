namespace Tidewick.Engine.Audio;

/// <summary>A loudspeaker. The engine starts it, and disposes it when it stops.</summary>
public interface ISoundDevice : IDisposable
{
    /// <summary>
    /// From now on the device calls <paramref name="fill"/>, on one thread of its choice, whenever it needs more sound. A frame
    /// is the left and the right sample, each from -1 to 1; <see cref="Mixer.SampleRate"/> frames make a second.
    /// </summary>
    void Start(Action<Span<Vector2>> fill);
}
