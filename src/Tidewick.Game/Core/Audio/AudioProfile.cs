/*
 * Stores the two switches that AudioManager reads at its set-up and writes when they change; both
 * start as on, and each setter goes through Set with its field by reference.
 */
using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Core.Audio;

/// <summary>The player's two switches of audio, as the settings leave them.</summary>
[JsonPolymorph]
[JsonErrorIgnore]
public sealed class AudioProfile : ProfileRecord
{
    [JsonProperty("Music")] private bool _music = true;
    [JsonProperty("Sound")] private bool _sound = true;

    public bool Music
    {
        get => _music;
        set => Set(ref _music, value);
    }

    public bool Sound
    {
        get => _sound;
        set => Set(ref _sound, value);
    }
}
