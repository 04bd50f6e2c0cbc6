/*
 * Tracks which configurations want which audio assets, and passes loaded assets to the controller
 * to be played or stopped. Configurations sit in a dictionary by key, and a reverse map from each
 * reference to its configurations decides when an asset can go. Clear and Unregister only lower a
 * flag; LoadAssets later does the releasing, which leaves time for StopMusic to fade what is no
 * longer wanted. Loads may overlap, so each looks again after its wait for a result that another
 * has stored.
 */
using Tidewick.Game.App.States;
using Tidewick.Game.Core.Extensions;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Core.Audio;

/// <summary>
/// Keeps the audio configurations of the current state and of content, the assets that they list, and the player's
/// switches, and hands playback to the <see cref="AudioController"/>. Nothing plays before its set-up.
/// </summary>
[Setup(Grant = [SetupID.Audio], Dependency = [SetupID.Profile])]
public sealed class AudioManager : IAudioManager, ISetupable, IGameStateContainer
{
    /// <summary>The share of each asset's own volume at which everything plays.</summary>
    public const float Volume = 1;

    private readonly Dictionary<string, AudioConfig> _configs = [];
    private readonly Dictionary<AudioReference, AudioAsset> _assets = [];
    /// <summary>
    /// The configurations that list each reference, active or not. An asset played directly and
    /// listed by none has no entry here, so ReleaseUnused passes it over.
    /// </summary>
    private readonly Dictionary<AudioReference, HashSet<AudioConfig>> _usages = [];

    // Registered configurations belong to the content that registered them, and only these are released here.
    private readonly HashSet<AudioConfig> _loadedConfigs = [];

    private bool _music = true;
    private bool _sound = true;
    private bool _mute;

    [Inject(Optional = true)] private ProfileManager? ProfileManager { get; init; }

    public bool Music
    {
        get => _music;
        set
        {
            // Without a ready profile only the field changes, and Setup reads both switches anew.
            Profile?.Music = value;
            _music = value;
            Controller?.SetMusicMute(!value);
        }
    }

    public bool Sound
    {
        get => _sound;
        set
        {
            Profile?.Sound = value;
            _sound = value;
            Controller?.SetSoundMute(!value);
        }
    }

    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            // Lifting the mute leaves a channel silent if its switch is off: with Mute false and
            // Music false, the music channel still gets true.
            Controller?.SetMusicMute(value || !_music);
            Controller?.SetSoundMute(value || !_sound);
        }
    }

    /// <summary>None until the set-up has found it.</summary>
    internal AudioController? Controller { get; private set; }

    /// <summary>
    /// Looked up at each use, because the profile can become ready after this object is created.
    /// </summary>
    private AudioProfile? Profile => ProfileManager is { IsReady: true } manager ? manager.Profile.Get<AudioProfile>() : null;

    private static AssetLibrary Assets => GameEngine.Current.Assets;

    public GameTask<bool> Setup()
    {
        // With no ready profile, both switches count as on.
        var profile = Profile;
        (_music, _sound) = (profile?.Music ?? true, profile?.Sound ?? true);
        Controller = AudioController.Instance
            ?? throw new InvalidOperationException($"[Audio] No {nameof(AudioController)} has come with the scene.");
        Controller.SetMusicMute(!_music);
        Controller.SetSoundMute(!_sound);
        return GameTask.FromResult(true);
    }

    public async GameTask Register(string key, AudioConfig config, CancellationToken cancellation = default)
    {
        if (_configs.TryAdd(key, config))
        {
            // Both flags are set before the wait below: Active keeps a LoadAssets that runs
            // meanwhile from dropping the configuration, and Global keeps Clear from switching it
            // off.
            config.Global = config.Active = true;
            AddUsages(config);
        }

        await LoadAudio(config.Assets, cancellation);
    }

    public void Unregister(string key)
    {
        if (_configs.TryGetValue(key, out var config))
        {
            // The entry stays in the dictionary, so StopMusic can still find the music to fade and
            // LoadAssets the assets to release.
            config.Active = false;
        }
    }

    public async GameTask LoadConfigs(IEnumerable<string> keys, CancellationToken cancellation = default) =>
        await GameTask.WhenAll(keys.Select(key => LoadConfig(key, cancellation)));

    public async GameTask LoadAssets(CancellationToken cancellation = default)
    {
        ReleaseUnused();
        DropInactive();
        // Only active configurations are left by now, and assets that are already loaded come
        // straight from the dictionary.
        await LoadAudio(_configs.Values.SelectMany(config => config.Assets), cancellation);
    }

    public void Clear()
    {
        // A configuration that the next state also names is made active again by LoadConfigs
        // before anything is released, so its assets stay loaded and its music plays on.
        foreach (var config in _configs.Values.Where(config => !config.Global))
        {
            config.Active = false;
        }
    }

    public void PlayMusic()
    {
        // Two active configurations may list the same music, which is started once.
        foreach (var reference in Musics(ActiveConfigs).Distinct())
        {
            PlayMusic(reference);
        }
    }

    public void StopMusic()
    {
        // If the old state lists a tune and surf, and the new one only surf, just the tune is
        // stopped. This has to come before LoadAssets, which drops the inactive configurations and
        // the assets needed for the fade.
        var playing = Musics(ActiveConfigs).ToHashSet();
        foreach (var reference in Musics(_configs.Values.Where(config => !config.Active)).Distinct())
        {
            if (!playing.Contains(reference))
            {
                StopMusic(reference);
            }
        }
    }

    public void PlayMusic(AudioReference? reference, CancellationToken cancellation = default) =>
        Play(reference, static (controller, asset, token) => controller.PlayMusic(asset, Volume, token), cancellation).Forget();

    public void PlaySound(AudioReference? reference, CancellationToken cancellation = default) =>
        Play(reference, static (controller, asset, token) => controller.PlaySound(asset, Volume, token), cancellation).Forget();

    public void StopMusic(AudioReference? reference, CancellationToken cancellation = default)
    {
        // Nothing is loaded merely to be stopped; a reference without a loaded asset is ignored.
        if (Loaded(reference) is { } asset)
        {
            Controller?.StopMusic(asset, Volume, cancellation).Forget();
        }
    }

    public void StopSound(AudioReference? reference, CancellationToken cancellation = default)
    {
        if (Loaded(reference) is { } asset)
        {
            Controller?.StopSound(asset).Forget();
        }
    }

    internal bool IsLoaded(AudioReference reference) => _assets.ContainsKey(reference);

    /// <summary>The loaded asset; none for an empty reference. Loads that run together end as one.</summary>
    internal async GameTask<AudioAsset?> LoadAudio(AudioReference? reference, CancellationToken cancellation = default)
    {
        if (!reference.IsReferenceValid())
        {
            return null;
        }

        if (_assets.TryGetValue(reference, out var known))
        {
            return known;
        }

        var asset = await Assets.LoadAsync<AudioAsset>(reference, cancellation);
        // Another load of the same reference may have finished during the wait. The first result
        // stays, and the later one is released, so the dictionary holds one load for each
        // reference.
        if (_assets.TryGetValue(reference, out known))
        {
            Assets.Release(asset);
            return known;
        }

        _assets.Add(reference, asset);
        return asset;
    }

    internal async GameTask LoadConfig(string key, CancellationToken cancellation = default)
    {
        if (!_configs.TryGetValue(key, out var config))
        {
            var loaded = await Assets.LoadAsync<AudioConfig>(key, cancellation);
            // The same second look as for assets: of two loads of one key, the later is released
            // and the stored configuration is used.
            if (!_configs.TryGetValue(key, out config))
            {
                _configs.Add(key, config = loaded);
                _loadedConfigs.Add(loaded);
                AddUsages(loaded);
            }
            else
            {
                Assets.Release(loaded);
            }
        }

        // Reached for a known configuration too, which is how one that Clear switched off comes
        // back without a new load.
        config.Active = true;
    }

    private IEnumerable<AudioConfig> ActiveConfigs => _configs.Values.Where(config => config.Active);

    private static IEnumerable<AudioReference> Musics(IEnumerable<AudioConfig> configs) =>
        configs.SelectMany(config => config.Musics).Where(reference => reference.IsReferenceValid());

    /// <summary>
    /// The references are copied before the first load starts, so the walk over the configurations
    /// is finished by then.
    /// </summary>
    private async GameTask LoadAudio(IEnumerable<AudioReference> references, CancellationToken cancellation) =>
        await GameTask.WhenAll(references.ToList().Select(reference => LoadAudio(reference, cancellation)));

    private async GameTask Play(
        AudioReference? reference, Func<AudioController, AudioAsset, CancellationToken, GameTask> play, CancellationToken cancellation)
    {
        // The controller is checked first, so a request before the set-up loads nothing.
        if (Controller != null && await LoadAudio(reference, cancellation) is { } asset)
        {
            await play(Controller, asset, cancellation);
        }
    }

    private AudioAsset? Loaded(AudioReference? reference) =>
        reference.IsReferenceValid() && _assets.TryGetValue(reference, out var asset) ? asset : null;

    private void AddUsages(AudioConfig config)
    {
        foreach (var reference in config.Assets.Where(reference => reference.IsReferenceValid()))
        {
            if (!_usages.TryGetValue(reference, out var users))
            {
                _usages[reference] = users = [];
            }

            // A set, so a configuration that lists a reference as both music and sound counts as
            // one user.
            users.Add(config);
        }
    }

    private void ReleaseUnused()
    {
        // A reference whose set of users is empty counts as unused too. The list is needed because
        // the loop removes entries from the map being searched.
        var unused = _usages.Where(usage => !usage.Value.Any(config => config.Active)).Select(usage => usage.Key).ToList();
        foreach (var reference in unused)
        {
            // A listed asset may not have been loaded; its usage entry goes all the same.
            if (_assets.Remove(reference, out var asset))
            {
                Assets.Release(asset);
            }

            _usages.Remove(reference);
        }
    }

    private void DropInactive()
    {
        foreach (var (key, config) in _configs.Where(entry => !entry.Value.Active).ToList())
        {
            _configs.Remove(key);
            foreach (var reference in config.Assets)
            {
                // ReleaseUnused may already have removed the entry. Where another active
                // configuration shares the reference, the entry remains and loses only this user.
                _usages.GetValueOrDefault(reference)?.Remove(config);
            }

            // False for a registered configuration, which is forgotten here but not released.
            if (_loadedConfigs.Remove(config))
            {
                Assets.Release(config);
            }
        }
    }
}
