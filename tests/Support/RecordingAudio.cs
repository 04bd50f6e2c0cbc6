using Tidewick.Engine.Tasks;
using Tidewick.Game.Core.Audio;

namespace Tidewick.Tests.Support;

/// <summary>Plays nothing and remembers the names of the sounds it was asked to play.</summary>
public sealed class RecordingAudio : IAudioManager
{
    public List<string> Played { get; } = [];

    /// <summary>The keys of the configurations registered and not unregistered since.</summary>
    public HashSet<string> Registered { get; } = [];

    public bool Music { get; set; }

    public bool Sound { get; set; }

    public bool Mute { get; set; }

    /// <summary>A missing or empty reference is silent, as in the game.</summary>
    public void PlaySound(AudioReference? reference, CancellationToken cancellation = default)
    {
        if (reference is { IsEmpty: false })
        {
            Played.Add(reference.AssetName);
        }
    }

    public GameTask Register(string key, AudioConfig config, CancellationToken cancellation = default)
    {
        Registered.Add(key);
        return default;
    }

    public void Unregister(string key) => Registered.Remove(key);

    public GameTask LoadConfigs(IEnumerable<string> keys, CancellationToken cancellation = default) => default;

    public GameTask LoadAssets(CancellationToken cancellation = default) => default;

    public void PlayMusic()
    {
    }

    public void StopMusic()
    {
    }

    public void PlayMusic(AudioReference? reference, CancellationToken cancellation = default)
    {
    }

    public void StopMusic(AudioReference? reference, CancellationToken cancellation = default)
    {
    }

    public void StopSound(AudioReference? reference, CancellationToken cancellation = default)
    {
    }
}
