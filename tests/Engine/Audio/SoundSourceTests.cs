/*
 * Checks sound sources both as a clock, with no device connected, and by the samples they send to
 * one. Play puts a source with the shared one-second tone on a live object and starts it. Tests
 * that listen call Connect first, then let Recorder pull samples out of the mixer, so sound
 * advances only as far as they record. Recordings made one after another continue each other and
 * can be joined to look for clicks.
 */
using Tidewick.Engine.Audio;
using Tidewick.Engine.Audio.Synthesis;

namespace Tidewick.Tests.Engine.Audio;

public sealed class SoundSourceTests : EngineTest
{
    // One second of a steady low A.
    private readonly SoundClip _tone = new()
    {
        Loop = true,
        Tracks = [new() { Instrument = Instrument.Blip, Notes = "A2", Sustain = 1, Release = 0 }],
    };

    private readonly Recorder _speaker = new();

    [Fact]
    public void PlaybackKeepsRealTimeWithoutADevice()
    {
        // Stopping the game clock must not stop the sound. After 1.25 seconds the looping
        // one-second clip stands at 0.25.
        Clock.Scale = 0;
        var source = Play(new() { Loop = true });
        StepSeconds(1.25f);
        Assert.Equal(0.25f, source.Position, 0.001f);

        (source.Loop, source.Pitch, source.Mute) = (false, 2, true);
        // At double pitch a quarter of a second covers 0.5 of the clip, and muting does not hold
        // it up: 0.25 + 0.5 = 0.75.
        StepSeconds(0.25f);
        Assert.Equal(0.75f, source.Position, 0.001f);

        StepSeconds(0.15f);
        // The last step went 0.3 further, past the end at 1, with looping off. Turning it on now
        // must not revive the source.
        source.Loop = true;
        Assert.Equal((false, 0), (source.IsPlaying, source.Position));
    }

    [Fact]
    public void OnlyALiveSourcePlays()
    {
        // A template is not on the stage, so Play has no effect until the object is added, when
        // PlayOnEnable starts it.
        var holder = SceneObject.CreateTemplate("Speaker");
        var source = holder.AddComponent(new SoundSource { Clip = _tone, PlayOnEnable = true });
        source.Play();
        Assert.False(source.IsPlaying);

        Engine.Stage.Current.Add(holder);
        Assert.True(source.IsPlaying);
        holder.SetActive(false);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void TheDeviceHearsPitchVolumeAndMuteWithoutClicks()
    {
        Connect();
        var source = Play(new() { Loop = true, Pitch = 2, Volume = 0.5f });
        // The extra millisecond matters: 0.7 seconds hold 154 whole waves of the 220 Hz tone, so
        // muting at 0.701 falls inside a wave, where a hard cut would click.
        var playing = _speaker.Record(0.701f);
        source.Mute = true;
        var muted = _speaker.Record(0.1f);
        StepSeconds(0.3f);
        source.Mute = false;
        var back = _speaker.Record(0.101f);
        source.Stop();
        var stopped = _speaker.Record(0.1f);

        // A2 is 45, and double pitch raises it by an octave to 57.
        Assert.Equal(57, playing.Between(0.5f, 0.7f).Pitch());
        Assert.Equal(0.25f, back.Peak(), 0.03f);
        // The first and last 10 milliseconds are left out, which leaves room for a short fade.
        Assert.Equal((0, 0), (muted.Between(0.01f, 0.09f).Peak(), stopped.Between(0.01f, 0.09f).Peak()));
        Assert.True(((Vector2[])[.. playing, .. muted, .. back, .. stopped]).LargestStep() < 0.02f);
    }

    [Fact]
    public void AHundredVoicesDoNotClipAndEndWithTheirClip()
    {
        Connect();
        for (var voice = 0; voice < 100; voice++)
        {
            Play(new());
        }

        var heard = _speaker.Record(1.2f);

        // One voice peaks at about 0.5, so a hundred in step would reach about 50. The mix has to
        // stay within 1, and the small steps checked next show that it is not simply cut off
        // there.
        Assert.InRange(heard.Peak(), 0.9f, 1);
        Assert.True(heard.Between(0.1f, 0.9f).LargestStep() < 0.03f, "The wave is squared off.");
        Assert.Equal(0, heard.Between(1.01f, 1.19f).Peak());
    }

    [Fact]
    public void AMinimisedGameIsSilent()
    {
        Connect();
        Play(new() { Loop = true });

        Host.Minimise();
        // Gives the engine a frame to notice the change before listening.
        Step();
        Assert.Equal(0, _speaker.Record(0.1f).Peak());

        Host.Restore();
        Step();
        Assert.True(_speaker.Record(0.1f).Peak() > 0.3f);
    }

    private void Connect()
    {
        Engine.Mixer.Connect(_speaker);
        // Waits for the clip to be rendered, so that the first recording does not depend on a
        // background task.
        _tone.RenderInBackground().Wait();
    }

    private SoundSource Play(SoundSource source)
    {
        source.Clip = _tone;
        SceneObject.Create("Speaker").AddComponent(source).Play();
        return source;
    }

    private sealed class Recorder : ISoundDevice
    {
        /// <summary>
        /// Null until the device is started, so Record may only be called after Connect.
        /// </summary>
        private Action<Span<Vector2>> _fill = null!;

        public void Start(Action<Span<Vector2>> fill) => _fill = fill;

        /// <summary>
        /// Calls the mixer on the test's own thread, which makes the result independent of real
        /// time.
        /// </summary>
        public Vector2[] Record(float seconds)
        {
            var frames = new Vector2[(int)(seconds * Mixer.SampleRate)];
            _fill(frames);
            return frames;
        }

        public void Dispose()
        {
        }
    }
}
