using Tidewick.Engine.Audio;
using Tidewick.Game.Core.Audio;

namespace Tidewick.Tests.Support;

/// <summary>
/// Listens to the game's sound channel and notes every sound that starts, by the name of its audio asset, once a playback,
/// in order. It sits on the audio controller, which outlasts every scene, so it hears across changes of location.
/// </summary>
public sealed class Ear : Component
{
    private readonly Dictionary<SoundSource, (SoundClip Clip, float Position)> _ringing = [];
    private Dictionary<SoundClip, string>? _names;

    /// <summary>Every sound heard since the ear was put on or last cleared.</summary>
    public List<string> Heard { get; } = [];

    /// <summary>Hears each sound as it starts.</summary>
    public event Action<string>? Started;

    public static Ear On(AudioController controller) =>
        controller.SceneObject.GetComponent<Ear>() ?? controller.SceneObject.AddComponent<Ear>();

    /// <summary>Whether the sound was heard, and forgets what was heard so far.</summary>
    public bool Take(string sound)
    {
        var found = Heard.Contains(sound);
        Heard.Clear();
        return found;
    }

    protected override void OnLateUpdate()
    {
        foreach (var source in AudioController.Instance!.SoundChannel)
        {
            Listen(source);
        }
    }

    private void Listen(SoundSource source)
    {
        if (source is not { IsPlaying: true, Clip: { } clip })
        {
            _ringing.Remove(source);
            return;
        }

        // A source that plays on from last frame is the same playback, unless it was given another clip or started again.
        var fresh = !_ringing.TryGetValue(source, out var last) || last.Clip != clip || source.Position < last.Position;
        _ringing[source] = (clip, source.Position);
        if (fresh)
        {
            var name = NameOf(clip);
            Heard.Add(name);
            Started?.Invoke(name);
        }
    }

    // Many sounds carry their clip inline, so a clip is known by the audio asset that holds it.
    private string NameOf(SoundClip clip)
    {
        _names ??= GameEngine.Current.Assets.Catalogs
            .SelectMany(static catalog => catalog.Locations)
            .Where(static location => location.AssetType == typeof(AudioAsset))
            .Select(static location => GameEngine.Current.Assets.Load<AudioAsset>(location.Key))
            .Where(static asset => asset.Clip != null)
            .DistinctBy(static asset => asset.Clip)
            .ToDictionary(static asset => asset.Clip!, static asset => asset.Name);
        return _names.GetValueOrDefault(clip, clip.Name);
    }
}
