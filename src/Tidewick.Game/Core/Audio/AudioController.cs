using Tidewick.Engine.Audio;
using Tidewick.Game.Core.Collections;
using Tidewick.Game.Core.Utilities;

namespace Tidewick.Game.Core.Audio;

/// <summary>
/// Owns the sources of the two channels, music and sounds, and plays assets on them with their fades. Each music keeps one
/// source for good; a sound borrows one from its channel's pool for one playback. A channel grows as many sources as it needs.
/// </summary>
public sealed class AudioController : SceneSingleton<AudioController>
{
    // A sound asked for again this early is still heard as one, so the request is dropped.
    private const float RestartShare = 0.3f;
    private const int RestartFrames = 2;

    [Serialized] private SoundSource _musicSource = null!;
    [Serialized] private SoundSource _soundSource = null!;

    private readonly Pool<SoundSource> _musicPool = new();
    private readonly Pool<SoundSource> _soundPool = new();
    private readonly List<SoundSource> _musicChannel = [];
    private readonly List<SoundSource> _soundChannel = [];
    private readonly Dictionary<AudioAsset, SoundSource> _musics = [];
    private readonly Dictionary<AudioAsset, List<SoundSource>> _sounds = [];
    // Held by reference: a dictionary over a pair of numbers is compiled the first time a sound plays, in that frame.
    private readonly Dictionary<AudioAsset, SoundStart> _lastStarts = [];

    private bool _musicMute;
    private bool _soundMute;

    /// <summary>Every source of the music channel, idle or busy.</summary>
    public IReadOnlyList<SoundSource> MusicChannel => _musicChannel;

    /// <summary>Every source of the sound channel, idle or busy.</summary>
    public IReadOnlyList<SoundSource> SoundChannel => _soundChannel;

    /// <summary>Music that is playing goes on; otherwise it starts from the beginning with its fade-in.</summary>
    public async GameTask PlayMusic(AudioAsset? asset, float volume, CancellationToken cancellation = default)
    {
        if (asset?.Clip == null)
        {
            return;
        }

        if (_musics.TryGetValue(asset, out var source))
        {
            if (source.IsPlaying)
            {
                return;
            }
        }
        else if (GetMusicSource() is { } fresh)
        {
            source = _musics[asset] = fresh;
        }

        await Play(source, asset, volume, cancellation);
    }

    /// <summary>Fades the music out. Cancelling cuts the fade short.</summary>
    public async GameTask StopMusic(AudioAsset? asset, float volume, CancellationToken cancellation = default)
    {
        if (asset != null && _musics.TryGetValue(asset, out var source))
        {
            await Stop(source, asset, volume, cancellation);
        }
    }

    /// <summary>
    /// Plays the sound once and completes when it has ended, unless it has only just begun to play. A looping sound lasts one
    /// clip's length. Cancelling ends the playback with its fade-out.
    /// </summary>
    public async GameTask PlaySound(AudioAsset? asset, float volume, CancellationToken cancellation = default)
    {
        if (asset?.Clip is not { } clip || StartedLately(asset, clip))
        {
            return;
        }

        var frame = Clock.Frame;
        if (!_lastStarts.TryGetValue(asset, out var start))
        {
            _lastStarts[asset] = start = new SoundStart();
        }

        start.Time = Clock.Time;
        start.Frame = frame;
        var source = GetSoundSource();
        if (source != null)
        {
            Playing(asset).Add(source);
        }

        await Play(source, asset, volume, cancellation);
        var end = Clock.RealTime + clip.Length - source!.Position - (asset.FadeOut.HasFade ? asset.FadeOut.Duration : 0);
        await GameTask.WaitWhile(Ringing, CancellationToken.None);
        await Stop(source, asset, volume, cancellation);
        if (_lastStarts.TryGetValue(asset, out var last) && last.Frame == frame)
        {
            _lastStarts.Remove(asset);
        }

        Release(asset, source);

        bool Ringing() => source.IsPlaying && Clock.RealTime < end && !cancellation.IsCancellationRequested;
    }

    /// <summary>Silences every playback of the sound at once; each returns its source when it notices.</summary>
    public GameTask StopSound(AudioAsset? asset)
    {
        if (asset != null && _sounds.TryGetValue(asset, out var sources))
        {
            foreach (var source in sources)
            {
                source.Stop();
                source.Clip = null;
            }
        }

        return GameTask.Completed;
    }

    /// <summary>Playback goes on unheard, so that music is where it would be once it is heard again.</summary>
    public void SetMusicMute(bool mute)
    {
        _musicMute = mute;
        _musicChannel.ForEach(source => source.Mute = mute);
    }

    /// <inheritdoc cref="SetMusicMute"/>
    public void SetSoundMute(bool mute)
    {
        _soundMute = mute;
        _soundChannel.ForEach(source => source.Mute = mute);
    }

    internal SoundSource? GetMusicSource() => _musicPool.Fetch() ?? AddSource(_musicSource, _musicChannel, _musicMute);

    internal SoundSource? GetSoundSource() => _soundPool.Fetch() ?? AddSource(_soundSource, _soundChannel, _soundMute);

    protected override void Initialize()
    {
        Adopt(_musicSource, _musicPool, _musicChannel);
        Adopt(_soundSource, _soundPool, _soundChannel);
    }

    private static void Adopt(SoundSource template, Pool<SoundSource> pool, List<SoundSource> channel)
    {
        pool.Store(template);
        channel.Add(template);
    }

    // The template's object is gone only while the game shuts down.
    private static SoundSource? AddSource(SoundSource template, List<SoundSource> channel, bool mute)
    {
        if (!template.SceneObject.IsAlive())
        {
            return null;
        }

        var source = template.SceneObject.AddComponent(new SoundSource { PlayOnEnable = false, Mute = mute });
        channel.Add(source);
        return source;
    }

    private static async GameTask Play(SoundSource? source, AudioAsset asset, float volume, CancellationToken cancellation)
    {
        if (source == null)
        {
            throw new InvalidOperationException($"[Audio] {nameof(SoundSource)} is null: up pool limit");
        }

        source.Stop();
        source.Clip = asset.Clip;
        source.Loop = asset.Loop;
        source.Pitch = asset.DrawPitch();
        source.Volume = (asset.FadeIn.HasFade ? asset.FadeIn.Range.From : asset.Volume) * volume;
        source.Play();
        if (asset.FadeIn.HasFade)
        {
            await Fade(source, asset.Volume * volume, asset.FadeIn, reset: true, cancellation);
        }
    }

    private static async GameTask Stop(SoundSource source, AudioAsset asset, float volume, CancellationToken cancellation)
    {
        if (asset.FadeOut.HasFade)
        {
            await Fade(source, asset.Volume * volume, asset.FadeOut, reset: false, cancellation);
        }

        source.Stop();
        source.Clip = null;
        source.Loop = false;
    }

    // Cancelling ends the ramp where it was headed, so the token is read at each step and never handed to the wait.
    private static async GameTask Fade(
        SoundSource source, float volume, FadeSettings settings, bool reset, CancellationToken cancellation)
    {
        if (reset)
        {
            source.Volume = settings.Range.From * volume;
        }

        var start = source.Volume;
        var end = settings.Range.To * volume;
        for (var elapsed = 0f; elapsed < settings.Duration && !cancellation.IsCancellationRequested;)
        {
            elapsed += Clock.DeltaTime;
            source.Volume = start + ((end - start) * settings.ProgressAt(elapsed));
            await GameTask.NextFrame(CancellationToken.None);
        }

        source.Volume = end;
    }

    private bool StartedLately(AudioAsset asset, SoundClip clip) =>
        _lastStarts.TryGetValue(asset, out var last)
        && (Clock.Time - last.Time < RestartShare * clip.Length || Clock.Frame - last.Frame < RestartFrames);

    private List<SoundSource> Playing(AudioAsset asset)
    {
        if (!_sounds.TryGetValue(asset, out var sources))
        {
            _sounds[asset] = sources = [];
        }

        return sources;
    }

    private void Release(AudioAsset asset, SoundSource source)
    {
        _soundPool.Store(source);
        if (_sounds.TryGetValue(asset, out var sources) && sources.Remove(source) && sources.Count == 0)
        {
            _sounds.Remove(asset);
        }
    }

    /// <summary>When a sound last began.</summary>
    private sealed class SoundStart
    {
        public double Time;
        public int Frame;
    }
}
