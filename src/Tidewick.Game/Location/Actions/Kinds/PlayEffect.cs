using Tidewick.Game.Core.Setup;
using Tidewick.Game.Effects.Visual;

namespace Tidewick.Game.Location.Actions.Kinds;

/// <summary>Plays an effect on an object, following it, or where the object stands at that moment.</summary>
public sealed class PlayEffect : BaseAction
{
    [Serialized] private EffectKey _effectKey;
    [Serialized] private Transform? _target;
    [Serialized] private bool _usePosition;
    [Serialized] private bool _waitEffect;

    /// <summary>The effects of the scene that is loaded; none between scenes.</summary>
    public static ExpeditionsEffectsManager? FindEffects() =>
        ContainerContext.Instance.Container is { } container && container.TryResolve<ExpeditionsEffectsManager>(out var effects)
            ? effects
            : null;

    protected override async GameTask OnExecuteAsync(CancellationToken token)
    {
        if (_target == null || FindEffects() is not { } effects)
        {
            return;
        }

        var playing = _usePosition
            ? effects.Play(_effectKey, new EffectTarget(_target.Position), token)
            : effects.Play(_effectKey, _target, token);
        if (_waitEffect)
        {
            await playing;
        }
    }
}
