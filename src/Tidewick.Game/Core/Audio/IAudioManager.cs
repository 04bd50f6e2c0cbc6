namespace Tidewick.Game.Core.Audio;

/// <summary>
/// Plays music and sounds. Playing and stopping return at once and log their failures; a missing or empty reference is
/// silent. A game state calls <see cref="LoadConfigs"/>, <see cref="StopMusic()"/>, <see cref="LoadAssets"/> and
/// <see cref="PlayMusic()"/> in that order, so that music which it shares with the state before plays on.
/// </summary>
public interface IAudioManager
{
    /// <summary>The player's switch for music, kept in the profile.</summary>
    bool Music { get; set; }

    /// <summary>The player's switch for sounds, kept in the profile.</summary>
    bool Sound { get; set; }

    /// <summary>Silences both channels without touching the switches. Setting a switch overrides it for that channel.</summary>
    bool Mute { get; set; }

    /// <summary>Adds a configuration that outlasts changes of state, and loads its assets. A key in use keeps its own.</summary>
    GameTask Register(string key, AudioConfig config, CancellationToken cancellation = default);

    /// <summary>Makes the configuration inactive. The next <see cref="LoadAssets"/> releases it.</summary>
    void Unregister(string key);

    /// <summary>Makes the configurations with these asset keys active until the state changes.</summary>
    GameTask LoadConfigs(IEnumerable<string> keys, CancellationToken cancellation = default);

    /// <summary>Releases the inactive configurations and what only they list, then loads what the active ones list.</summary>
    GameTask LoadAssets(CancellationToken cancellation = default);

    /// <summary>Plays the music of all active configurations.</summary>
    void PlayMusic();

    /// <summary>Stops the music that only inactive configurations list.</summary>
    void StopMusic();

    /// <summary>Music that is playing already plays on.</summary>
    void PlayMusic(AudioReference? reference, CancellationToken cancellation = default);

    /// <summary>Fades the music out. Cancelling cuts the fade short.</summary>
    void StopMusic(AudioReference? reference, CancellationToken cancellation = default);

    /// <summary>Plays the sound once, unless it has only just begun to play. Cancelling stops it.</summary>
    void PlaySound(AudioReference? reference, CancellationToken cancellation = default);

    /// <summary>Stops every playback of the sound at once, without a fade.</summary>
    void StopSound(AudioReference? reference, CancellationToken cancellation = default);
}
