using System.Diagnostics.CodeAnalysis;
using Tidewick.Game.Core.Audio;

namespace Tidewick.Game.Expedition.Entities.Components;

/// <summary>The sounds an entity makes at its work, by kind; the first case of a kind is the one that plays.</summary>
public sealed class SoundBehaviour : Component
{
    [Serialized] private Case[] _cases = [];

    public bool TryGetCase(InteractionSoundType soundType, [NotNullWhen(true)] out Case? found)
    {
        found = Array.Find(_cases, candidate => candidate.SoundType == soundType);
        return found != null;
    }

    /// <summary>Plays the sound of the kind after its delay in real time; a kind without a case plays nothing.</summary>
    public async GameTask Execute(IAudioManager audioManager, InteractionSoundType soundType, CancellationToken cancellationToken)
    {
        if (!TryGetCase(soundType, out var found))
        {
            return;
        }

        if (found.Delay > 0)
        {
            await GameTask.DelayReal(found.Delay, cancellationToken);
        }

        audioManager.PlaySound(found.SoundReference, cancellationToken);
    }

    /// <summary>One sound of the entity, and how long after the start of the work it plays.</summary>
    public sealed class Case
    {
        [Serialized] private InteractionSoundType _soundType;
        [Serialized] private AudioReference? _soundReference;
        [Serialized] private float _delay;

        public InteractionSoundType SoundType => _soundType;

        public AudioReference? SoundReference => _soundReference;

        /// <summary>In seconds of real time.</summary>
        public float Delay => _delay;
    }
}
