/*
 * Plays the game's music and sounds into a Speaker and checks both the state of the channels and
 * the signal that comes out. The constructor hands the game a factory for speakers, which must
 * happen before Game.Start; Heard then records from the latest one. StartInTown and Enter load a
 * config and start its tune, and Play does the same for one sound. Clips are rendered before
 * anyone listens, so silence means muted and not unfinished.
 */
using Tidewick.Engine.Audio;
using Tidewick.Engine.Tasks;
using Tidewick.Game.App.States;
using Tidewick.Game.Core.Audio;
using Tidewick.Game.Core.Setup;
using Tidewick.Tests.Engine.Audio;

namespace Tidewick.Tests.Journeys.Core;

public sealed class AudioJourney : Journey
{
    private const string Town = "Assets/GameAssets/Meta/Configs/AudioConfig.asset";
    private const string Expedition = "Assets/GameAssets/Core/Configs/AudioConfig";

    /// <summary>
    /// Null until the game first calls the factory, and replaced at each further call.
    /// </summary>
    private Speaker _speaker = null!;

    public AudioJourney() => Game.Speaker = () => _speaker = new Speaker();

    private IAudioManager Audio => Game.Resolve<IAudioManager>();

    private SoundConfig Sounds => Game.Resolve<SoundConfig>();

    private static AudioController Controller => AudioController.Instance!;

    [Fact]
    public void TheSwitchesSilenceTheirChannelsAndOutlastARestart()
    {
        Game.Start("Sample/Sample");
        StartInTown();
        Assert.True(Audio is { Music: true, Sound: true });
        Assert.True(Heard());

        Audio.Music = false;
        // Muting leaves the sources running, which is why the tune is heard again later without
        // another PlayMusic.
        Assert.All(Controller.MusicChannel, source => Assert.True(source is { Mute: true, IsPlaying: true }));
        Assert.False(Heard());
        Play(Sounds.WindowShow);
        Assert.True(Heard());

        Audio.Sound = false;
        Game.Wait(1);
        Play(Sounds.MergeSuccess);
        Assert.Contains(Controller.SoundChannel, source => source is { Mute: true, IsPlaying: true });
        Assert.False(Heard());

        Audio.Sound = true;
        Audio.Music = true;
        Assert.True(Heard());

        // The switches are left at different values, and music away from its initial true, so the
        // restart shows that each is kept on its own.
        Audio.Music = false;
        Game.Restart();
        StartInTown();
        Assert.True(Audio is { Music: false, Sound: true });
        Assert.False(Heard());
        Play(Sounds.MergeFailure);
        Assert.True(Heard());
    }

    [Fact]
    public void TheTownsTuneGivesWayToTheExpeditions()
    {
        Game.Start("Sample/Sample");
        StartInTown();
        // Single also checks that exactly one tune is playing.
        var shore = Controller.MusicChannel.Single(source => source.IsPlaying);

        (Audio as IGameStateContainer)!.Clear();
        Enter(Expedition);
        Game.Wait(1.5f);

        Assert.False(shore.IsPlaying);
        var voyage = Controller.MusicChannel.Single(source => source.IsPlaying);
        Assert.Equal("Voyage", voyage.Clip!.Name);
        Rendered(voyage.Clip);
        Assert.True(Heard());
    }

    // Enters the town's audio as a game state does, and waits until its fade-in is done.
    private void StartInTown()
    {
        // The sample scene plays a tune of its own, outside the game's channels.
        Game.Engine.Stage.Current.Roots.Single(root => root.Name == "Music").SetActive(false);
        Game.WaitForSetup(SetupID.Audio);
        Enter(Town);
        Rendered(Controller.MusicChannel.Single(source => source.IsPlaying).Clip!);
        Game.Wait(2);
    }

    /// <summary>
    /// The configs come first because the assets and the tune depend on them; the old tune is
    /// stopped before the new assets load. The last step lets the sources start.
    /// </summary>
    private void Enter(string config)
    {
        Run(Audio.LoadConfigs([config]));
        Audio.StopMusic();
        Run(Audio.LoadAssets());
        Audio.PlayMusic();
        Game.Step();
    }

    /// <summary>
    /// One step is needed before a source is playing and its clip can be found.
    /// </summary>
    private void Play(AudioReference? sound)
    {
        Audio.PlaySound(sound);
        Game.Step();
        Rendered(Controller.SoundChannel.First(source => source.IsPlaying).Clip!);
    }

    /// <summary>
    /// Steps the game until the task is done. GetResult then rethrows a failure that would
    /// otherwise pass unnoticed.
    /// </summary>
    private void Run(GameTask task)
    {
        Game.WaitUntil(() => task.IsCompleted);
        task.GetAwaiter().GetResult();
    }

    // Each voice lags a few milliseconds behind its source, and fades rather than stops.
    private bool Heard() => _speaker.Record(0.2f).Between(0.02f, 0.2f).Peak() > 0.005f;

    private static void Rendered(SoundClip clip) => clip.RenderInBackground().Wait();
}
