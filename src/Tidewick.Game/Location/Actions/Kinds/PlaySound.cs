using Tidewick.Game.Core.Audio;
using Tidewick.Game.Core.Setup;

namespace Tidewick.Game.Location.Actions.Kinds;

/// <summary>Plays a sound with the moment that a reaction or an animation shows, such as a character's answer to a tap.</summary>
public sealed class PlaySound : BaseAction
{
    [Serialized] private AudioReference? _sound;

    protected override GameTask OnExecuteAsync(CancellationToken token)
    {
        // The voice runs its course even when the animation that started it gives way.
        if (ContainerContext.Instance.Container?.TryResolve<IAudioManager>(out var audio) == true)
        {
            audio.PlaySound(_sound, CancellationToken.None);
        }

        return GameTask.Completed;
    }
}
