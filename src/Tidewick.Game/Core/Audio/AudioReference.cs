namespace Tidewick.Game.Core.Audio;

/// <summary>Names a sound or a piece of music, for <see cref="IAudioManager"/> to load and play.</summary>
public sealed class AudioReference(string? guid) : AssetReference<AudioAsset>(guid);
