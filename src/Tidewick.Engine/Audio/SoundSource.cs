using Tidewick.Engine.Assets;

namespace Tidewick.Engine.Audio;

/// <summary>
/// Plays one clip at a time; an object may hold any number of sources. Playback follows real time, whatever the time scale,
/// and advances and ends just the same when it is muted or there is no sound device. Disabling the source stops it.
/// </summary>
public sealed class SoundSource : Component
{
    private const float LowestPitch = 0.01f;

    private Voice? _voice;
    private bool _playing;
    private double _position;
    private double _positionTime;

    /// <summary>Changing the clip stops the source.</summary>
    [Serialized]
    public SoundClip? Clip
    {
        get;
        set
        {
            if (field != value)
            {
                Stop();
                field = value;
            }
        }
    }

    /// <summary>From 0 to 1.</summary>
    [Serialized]
    public float Volume
    {
        get;
        set
        {
            field = value > 0 ? Math.Min(value, 1) : 0;
            SteerVoice();
        }
    } = 1;

    /// <summary>The playback speed: 2 is an octave higher and half as long.</summary>
    [Serialized]
    public float Pitch
    {
        get;
        set
        {
            CatchUp();
            field = value > LowestPitch ? value : LowestPitch;
            SteerVoice();
        }
    } = 1;

    [Serialized]
    public bool Loop
    {
        get;
        set
        {
            CatchUp();
            field = value;
            SteerVoice();
        }
    }

    [Serialized]
    public bool Mute
    {
        get;
        set
        {
            if (field != value)
            {
                field = value;
                CatchUp();
                ReplaceVoice();
            }
        }
    }

    [Serialized] public bool PlayOnEnable { get; set; }

    public bool IsPlaying
    {
        get
        {
            CatchUp();
            return _playing;
        }
    }

    /// <summary>Seconds into the clip; 0 once it has stopped or ended.</summary>
    public float Position
    {
        get
        {
            CatchUp();
            return (float)_position;
        }
    }

    /// <summary>Plays the clip from its start. Does nothing without a clip, or unless the source is active and enabled.</summary>
    public void Play()
    {
        if (Clip is { Length: > 0 } && IsActiveAndEnabled)
        {
            (_playing, _position, _positionTime) = (true, 0, Clock.RealTime);
            ReplaceVoice();
        }
    }

    public void Stop()
    {
        (_playing, _position) = (false, 0);
        ReplaceVoice();
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable)
        {
            Play();
        }
    }

    protected override void OnDisable() => Stop();

    private void CatchUp()
    {
        if (!_playing)
        {
            return;
        }

        var now = Clock.RealTime;
        _position += (now - _positionTime) * Pitch;
        _positionTime = now;
        if (Loop)
        {
            _position %= Clip!.Length;
        }
        else if (_position >= Clip!.Length)
        {
            // The voice lags by the device's buffer: it is left to ring out.
            (_playing, _position, _voice) = (false, 0, null);
        }
    }

    private void SteerVoice() => _voice?.Steer(Volume, Pitch, Loop);

    private void ReplaceVoice()
    {
        _voice?.Release();
        _voice = null;
        if (_playing && !Mute && GameEngine.Current.Mixer is { HasDevice: true } mixer)
        {
            _voice = new Voice(Clip!.RenderInBackground(), _position);
            SteerVoice();
            mixer.Add(_voice);
        }
    }
}
