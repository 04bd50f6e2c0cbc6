/*
 * Checks how AudioManager loads, keeps and releases audio by configuration, and how its switches
 * reach the controller's channels. The constructor writes small configurations around one tone,
 * prepares the controller and a profile, installs the audio bindings and awaits Setup. Enter then
 * acts as a game state that brings in its audio. Clear before Enter lets go of the previous
 * state's configurations, while those given to Register stay until Unregister.
 */
using Tidewick.Engine.Assets;
using Tidewick.Engine.Audio;
using Tidewick.Game.Core.Audio;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Tests.Game.Core.Audio;

public sealed class AudioManagerTests : GameTest
{
    private readonly ProfileManager _profiles = new();
    private readonly AudioController _controller;

    public AudioManagerTests()
    {
        WriteContent("Tone.sound.json", """{ "tracks": [{ "instrument": "Blip", "notes": "A2:5", "sustain": 1, "release": 0 }] }""");
        WriteContent("Controller.prefab.json", """
            {
              "AudioController": {},
              "children": [{ "name": "MusicSource", "SoundSource": {} }, { "name": "SoundSource", "SoundSource": {} }]
            }
            """);
        // Each of these loops and fades out over one second, so stopped music goes on playing for
        // a moment and the tests wait 1.1 seconds before they expect silence.
        foreach (var name in new[] { "Harbour", "Reef", "Bell", "Gull", "Horn" })
        {
            WriteContent($"{name}.audio.json", """{ "clip": "Tone", "loop": true, "fadeOut": { "range": { "from": 1, "to": 0 }, "duration": 1 } }""");
        }

        // Town and Sea share the sound Bell but not their music, which lets a test tell what is
        // kept from what is released.
        WriteContent("Town.asset.json", """{ "__type": "AudioConfig", "musics": ["Harbour"], "sounds": ["Bell"] }""");
        WriteContent("Sea.asset.json", """{ "__type": "AudioConfig", "musics": ["Reef"], "sounds": ["Bell"] }""");
        WriteContent("Festival.asset.json", """{ "__type": "AudioConfig", "sounds": ["Gull"] }""");
        WriteContent("Loose.asset.json", """{ "__type": "AudioConfig", "sounds": ["Horn"] }""");
        _controller = Engine.Assets.Load<Prefab>("Controller").Instantiate().GetComponent<AudioController>()!;
        // Setup reads the music and sound switches from the profile, so a profile has to be in
        // place first.
        _profiles.Initialize(new Profile("tester"));
        Container.BindInstance(_profiles);
        Container.Install<AudioInstaller>();
        Container.Start();
        Await(Manager.Setup());
    }

    private AudioManager Manager => (AudioManager)Container.Resolve<IAudioManager>();

    private AudioConfig Town => Config("Town");

    [Fact]
    public void AChangeOfStateKeepsSharedAndRegisteredAudioAndReleasesTheRest()
    {
        var festival = Config("Festival");
        Enter("Town");
        Await(Manager.Register("Festival", festival));
        var harbour = Playing(_controller.MusicChannel).Single();
        StepSeconds(1);
        Manager.Clear();
        Enter("Town");
        // Entering the same state again stops and replays Harbour within its fade, and it must
        // carry on; a restart would put the position back near 0.
        Assert.True(harbour.Position > 1);

        Manager.Clear();
        Enter("Sea");
        StepSeconds(1.1f);

        Assert.False(harbour.IsPlaying);
        Assert.Single(Playing(_controller.MusicChannel));
        // Harbour is listed only by Town and goes. Bell is also listed by Sea and stays, and so
        // does Gull through the registered Festival.
        Assert.False(Manager.IsLoaded(Town.Musics[0]));
        Assert.True(Manager.IsLoaded(Town.Sounds[0]));
        Assert.True(festival is { Active: true, Global: true });
        Assert.True(Manager.IsLoaded(festival.Sounds[0]));
    }

    [Fact]
    public void AKeyInUseKeepsItsConfigurationButTheOtherStillLoads()
    {
        var festival = Config("Festival");
        var loose = Config("Loose");
        Await(Manager.Register("Festival", festival));
        // The key is taken, so Loose does not become global and Festival keeps its place, yet the
        // sounds of Loose are loaded all the same.
        Await(Manager.Register("Festival", loose));

        Assert.False(loose.Global);
        Assert.True(Manager.IsLoaded(loose.Sounds[0]));

        Manager.Unregister("Festival");
        // Gull is checked after another LoadAssets, the step with which Enter also settles what is
        // loaded.
        Await(Manager.LoadAssets());
        Assert.False(Manager.IsLoaded(festival.Sounds[0]));
    }

    [Fact]
    public void ASoundThatNoConfigurationListsLoadsWhenPlayedAndStays()
    {
        // Reading the configuration here only yields a reference; the manager is never told of
        // Loose.
        var horn = Config("Loose").Sounds[0];
        Manager.PlaySound(horn);
        // The sound has to load first, so it is heard one step later and not at once.
        Assert.Empty(Playing(_controller.SoundChannel));
        Step();
        Assert.Single(Playing(_controller.SoundChannel));

        Enter("Town");
        Manager.Clear();
        Enter("Sea");
        Assert.True(Manager.IsLoaded(horn));

        // Nothing happens for what was never loaded, or for nothing at all.
        Manager.StopSound(Config("Sea").Musics[0]);
        Manager.PlaySound(new AudioReference(null));
        Manager.StopMusic(null);
    }

    [Fact]
    public void AnUnknownConfigurationFailsTheLoad()
    {
        // One unknown name fails the whole load, although Town exists.
        var loading = Manager.LoadConfigs(["Town", "Nowhere"]);
        // Steps until the task ends without reading its result, so the exception surfaces inside
        // the assertion.
        StepUntil(() => loading.IsCompleted);
        Assert.ThrowsAny<Exception>(() => loading.GetAwaiter().GetResult());
    }

    [Theory]
    [InlineData(true, true, false, false, false)]
    [InlineData(false, true, false, true, false)]
    [InlineData(true, false, false, false, true)]
    [InlineData(true, true, true, true, true)]
    [InlineData(false, true, true, true, true)]
    public void TheSwitchesAndMuteDecideWhatIsSilent(bool music, bool sound, bool mute, bool musicMuted, bool soundMuted)
    {
        // Muting first makes the later false a real change, so the rows without mute also show
        // that it is lifted.
        Manager.Mute = true;
        (Manager.Music, Manager.Sound, Manager.Mute) = (music, sound, mute);

        // A channel is silent when Mute is on or its own switch is off. With music off, sound on
        // and no mute, only the music channel is silent.
        Assert.All(_controller.MusicChannel, source => Assert.Equal(musicMuted, source.Mute));
        Assert.All(_controller.SoundChannel, source => Assert.Equal(soundMuted, source.Mute));
        // The profile holds the two switches as set; Mute does not alter them.
        Assert.Equal((music, sound), (_profiles.Profile.Get<AudioProfile>().Music, _profiles.Profile.Get<AudioProfile>().Sound));
    }

    [Fact]
    public void TheSwitchesComeFromTheProfile()
    {
        _profiles.Profile.Get<AudioProfile>().Music = false;
        // The profile was changed without the manager, so Setup has to run again to pick the value
        // up and mute the channel.
        Await(Manager.Setup());

        Assert.Equal((false, true), (Manager.Music, Manager.Sound));
        Assert.True(_controller.MusicChannel.Single().Mute);
    }

    // As a game state loads its sounds.
    private void Enter(string config)
    {
        Await(Manager.LoadConfigs([config]));
        // The old music is stopped before the new starts, so music that both states list is taken
        // up again during its fade while the rest dies away.
        Manager.StopMusic();
        Await(Manager.LoadAssets());
        Manager.PlayMusic();
    }

    private AudioConfig Config(string key) => Engine.Assets.Load<AudioConfig>(key);

    /// <summary>
    /// A source that is fading out still counts as playing.
    /// </summary>
    private static IEnumerable<SoundSource> Playing(IEnumerable<SoundSource> channel) => channel.Where(source => source.IsPlaying);
}
