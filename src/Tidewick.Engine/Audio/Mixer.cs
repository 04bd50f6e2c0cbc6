using System.Collections.Concurrent;
using Tidewick.Engine.Platform;

namespace Tidewick.Engine.Audio;

/// <summary>Adds up any number of voices for the sound device. Without a device it does no work at all.</summary>
public sealed class Mixer : IDisposable
{
    public const int SampleRate = 44100;

    private readonly ConcurrentQueue<Voice> _arriving = new();

    // These two belong to the device's thread.
    private readonly List<Voice> _voices = [];
    private readonly Limiter _limiter = new();

    private ISoundDevice? _device;
    private volatile bool _silenced;

    // While the game is suspended the voices run on unheard, in step with their sources.
    internal Mixer(LifeCycle lifeCycle) => lifeCycle.PauseChanged += _ => _silenced = lifeCycle.IsSuspended;

    public bool HasDevice => _device != null;

    /// <summary>Gives the mixer its one device, before anything plays.</summary>
    public void Connect(ISoundDevice device)
    {
        if (HasDevice)
        {
            throw new InvalidOperationException("The mixer has a device already.");
        }

        _device = device;
        device.Start(Fill);
    }

    public void Dispose()
    {
        _device?.Dispose();
        _device = null;
    }

    internal void Add(Voice voice) => _arriving.Enqueue(voice);

    private void Fill(Span<Vector2> frames)
    {
        while (_arriving.TryDequeue(out var voice))
        {
            _voices.Add(voice);
        }

        frames.Clear();
        for (var index = _voices.Count - 1; index >= 0; index--)
        {
            if (!_voices[index].MixInto(frames, _silenced))
            {
                _voices.RemoveAt(index);
            }
        }

        _limiter.Apply(frames);
    }
}
