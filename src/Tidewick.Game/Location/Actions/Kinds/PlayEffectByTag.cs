using Tidewick.Game.Effects.Visual;
using Tidewick.Game.Player.Tags;

namespace Tidewick.Game.Location.Actions.Kinds;

/// <summary>Plays an effect at the effect pivot of the first map entity with the tags; none matching, no effect.</summary>
public sealed class PlayEffectByTag : BaseAction
{
    [Serialized] private TagSelector _tagSelector = new();
    [Serialized] private EffectKey _effectKey;
    [Serialized] private bool _waitEffect;

    protected override async GameTask OnExecuteAsync(CancellationToken token)
    {
        if (PlayEffect.FindEffects() is not { } effects)
        {
            return;
        }

        var playing = effects.Play(_effectKey, _tagSelector, token);
        if (_waitEffect)
        {
            await playing;
        }
    }
}
