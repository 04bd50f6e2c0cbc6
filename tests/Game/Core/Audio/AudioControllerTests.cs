/*
 * Checks how AudioController plays sounds and music on its pooled sources: the wait before a
 * repeat, fades, pitch, muting and stopping. The constructor writes a tone and a prefab with a
 * source for each channel, then instantiates it, so each test has its own controller. A test
 * starts playbacks, moves time on, and inspects the sources that Busy finds playing. The task of a
 * playback completes when it ends; it is kept where the end matters and otherwise forgotten.
 */
using Tidewick.Engine.Assets;
using Tidewick.Engine.Audio;
using Tidewick.Game.Core.Audio;

namespace Tidewick.Tests.Game.Core.Audio;

public sealed class AudioControllerTests : GameTest
{
    private readonly AudioController _controller;

    public AudioControllerTests()
    {
        // Five seconds of a steady tone.
        WriteContent("Tone.sound.json", """{ "tracks": [{ "instrument": "Blip", "notes": "A2:5", "sustain": 1, "release": 0 }] }""");
        WriteContent("Controller.prefab.json", """
            {
              "AudioController": {},
              "children": [{ "name": "MusicSource", "SoundSource": {} }, { "name": "SoundSource", "SoundSource": {} }]
            }
            """);
        _controller = Engine.Assets.Load<Prefab>("Controller").Instantiate().GetComponent<AudioController>()!;
    }

    private static SoundClip Tone => GameEngine.Current.Assets.Load<SoundClip>("Tone");

    [Fact]
    public void ASoundIsNotStartedAgainTooSoon()
    {
        // The wait belongs to the asset, not to the clip, so the same AudioAsset has to be played
        // each time.
        var sound = new AudioAsset { Clip = Tone };
        _controller.PlaySound(sound, 1).Forget();
        _controller.PlaySound(sound, 1).Forget();
        Assert.Single(Busy(_controller.SoundChannel));

        // 30% of five seconds.
        StepSeconds(1.4f);
        _controller.PlaySound(sound, 1).Forget();
        Assert.Single(Busy(_controller.SoundChannel));

        // That makes 1.6 seconds, past the limit of 1.5. The first playback lasts five seconds and
        // still sounds, hence two busy sources.
        StepSeconds(0.2f);
        _controller.PlaySound(sound, 1).Forget();
        Assert.Equal(2, Busy(_controller.SoundChannel).Count());
    }

    [Fact]
    public void AFadeOutEndsWithItsSoundAndTheSourceReturnsToThePool()
    {
        // A two-second fade on a five-second clip starts at 3 seconds. At 2.9 the volume is still
        // full, at 3.9 it is about halfway down, and at 5.1 the playback is over despite Loop.
        var sound = new AudioAsset { Clip = Tone, FadeOut = FadeSettings.Create(1, 0, 2), Loop = true };
        var playing = _controller.PlaySound(sound, 1);
        var source = Busy(_controller.SoundChannel).Single();

        StepSeconds(2.9f);
        Assert.Equal(1, source.Volume);
        StepSeconds(1);
        Assert.InRange(source.Volume, 0.5f, 0.8f);
        StepSeconds(1.2f);

        Assert.True(playing.IsCompleted);
        Assert.Equal((false, null), (source.IsPlaying, source.Clip));
        Assert.Same(source, _controller.GetSoundSource());
    }

    [Fact]
    public void MusicPlaysOnUntilStoppedAndThenStartsAfreshOnItsSource()
    {
        var music = new AudioAsset { Clip = Tone, Loop = true, FadeOut = FadeSettings.Create(1, 0, 1) };
        _controller.PlayMusic(music, 1).Forget();
        var source = Busy(_controller.MusicChannel).Single();
        StepSeconds(1);
        // Playing music that is already playing must leave it alone: the position stays at one
        // second instead of going back to 0.
        _controller.PlayMusic(music, 1).Forget();
        Assert.Equal(1, source.Position, 0.02f);

        // The task completes only after the one-second fade-out, so 1.1 seconds have to pass.
        var stopping = _controller.StopMusic(music, 1);
        StepSeconds(1.1f);
        Assert.True(stopping.IsCompleted);
        Assert.False(source.IsPlaying);

        _controller.PlayMusic(music, 1).Forget();
        Assert.Equal((true, 0), (source.IsPlaying, source.Position));
        Assert.Single(_controller.MusicChannel);
    }

    [Fact]
    public void AFadeInRisesSmoothlyAndACancelledOneEndsAtOnce()
    {
        var music = new AudioAsset { Clip = Tone, Volume = 0.8f, FadeIn = FadeSettings.Create(0, 1, 1) };
        _controller.PlayMusic(music, 0.5f).Forget();
        var source = Busy(_controller.MusicChannel).Single();
        StepSeconds(0.5f);
        // Full volume is 0.8 of the asset times 0.5 of the call, 0.4; halfway through the fade
        // that gives 0.2.
        Assert.Equal(0.2f, source.Volume, 0.02f);

        using var cancel = new CancellationTokenSource();
        var sound = new AudioAsset { Clip = Tone, FadeIn = FadeSettings.Create(0, 1, 1) };
        _controller.PlaySound(sound, 1, cancel.Token).Forget();
        var voice = Busy(_controller.SoundChannel).Single();
        // Cancelling during the fade-in takes the volume straight to its full 1 instead of leaving
        // it near zero.
        cancel.Cancel();
        Step(2);
        Assert.Equal(1, voice.Volume);
    }

    /// <summary>
    /// A range of 0 to 0 plays at the normal pitch of 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 1)]
    [InlineData(0.9f, 1.1f, 0.9f, 1.1f)]
    public void EachPlaybackDrawsItsPitchFromTheRange(float from, float to, float lowest, float highest)
    {
        var pitches = Enumerable.Range(0, 8).Select(_ =>
        {
            // A new asset for each playback avoids the wait before a repeat. No time passes, so
            // all eight keep playing and the last busy source is the newest.
            _controller.PlaySound(new AudioAsset { Clip = Tone, Pitch = new(from, to) }, 1).Forget();
            return Busy(_controller.SoundChannel).Last().Pitch;
        }).ToList();

        Assert.All(pitches, pitch => Assert.InRange(pitch, lowest, highest));
        Assert.Equal(from != to, pitches.Distinct().Count() > 1);
    }

    [Fact]
    public void MutingReachesEverySourceOfTheChannelAndThoseMadeLater()
    {
        var sound = new AudioAsset { Clip = Tone };
        _controller.PlaySound(sound, 1).Forget();
        _controller.SetSoundMute(true);
        _controller.PlaySound(new AudioAsset { Clip = Tone }, 1).Forget();
        var idle = _controller.GetSoundSource();

        // Two sources are playing, one of them started before the mute, and the third is the idle
        // one just requested.
        Assert.Equal(3, _controller.SoundChannel.Count);
        Assert.All(_controller.SoundChannel, source => Assert.True(source.Mute));
        Assert.True(idle!.Mute);
        Assert.All(_controller.MusicChannel, source => Assert.False(source.Mute));
    }

    [Fact]
    public void StoppingASoundSilencesEachPlaybackAtOnce()
    {
        var sound = new AudioAsset { Clip = Tone };
        var first = _controller.PlaySound(sound, 1);
        // Long enough for the same asset to be allowed a second playback, so that StopSound has
        // two to end.
        StepSeconds(1.6f);
        var second = _controller.PlaySound(sound, 1);

        _controller.StopSound(sound).Forget();
        Assert.Empty(Busy(_controller.SoundChannel));
        Step(2);
        Assert.True(first.IsCompleted && second.IsCompleted);
    }

    [Fact]
    public void WithoutItsTemplateAChannelHasNoSourceToGive()
    {
        _controller.GetMusicSource();
        _controller.SceneObject.Destroy();
        // The step lets the destruction take effect before music is requested.
        Step();

        var playing = _controller.PlayMusic(new AudioAsset { Clip = Tone }, 1);
        // The failure arrives through the task; the call to PlayMusic itself returns normally.
        var error = Assert.Throws<InvalidOperationException>(() => playing.GetAwaiter().GetResult());
        Assert.Equal("[Audio] SoundSource is null: up pool limit", error.Message);
    }

    private static IEnumerable<SoundSource> Busy(IEnumerable<SoundSource> channel) => channel.Where(source => source.IsPlaying);
}
