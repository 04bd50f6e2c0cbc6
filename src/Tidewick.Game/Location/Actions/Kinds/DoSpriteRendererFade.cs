/*
 * Changes only the alpha of a sprite's colour, through a tween that is awaited, or at once when
 * the duration is 0 or less. An optional source alpha is written just before the tween starts.
 */
using Tidewick.Engine.Animation.Tweening;
using Tidewick.Engine.Rendering;

namespace Tidewick.Game.Location.Actions.Kinds;

/// <summary>Fades a sprite to an opacity, keeping its colour.</summary>
public sealed class DoSpriteRendererFade : BaseAction
{
    [Serialized] private TweenCancel _tweenCancelBehaviour;
    [Serialized] private SpriteRenderer? _spriteRenderer;
    [Serialized] private bool _withSourceAlpha;
    [Serialized] private float _sourceAlpha;
    [Serialized] private float _targetAlpha = 1;
    [Serialized] private float _duration;

    protected override async GameTask OnExecuteAsync(CancellationToken token)
    {
        if (_spriteRenderer == null)
        {
            return;
        }

        token.ThrowIfCancellationRequested();
        if (_duration <= 0)
        {
            // Color is read, copied with a new alpha and written back whole, which keeps the other
            // channels. The source alpha is skipped here, as the target would replace it at once.
            _spriteRenderer.Color = _spriteRenderer.Color with { A = _targetAlpha };
            return;
        }

        if (_withSourceAlpha)
        {
            _spriteRenderer.Color = _spriteRenderer.Color with { A = _sourceAlpha };
        }

        await _spriteRenderer.Fade(_targetAlpha, _duration).LinkedTo(_spriteRenderer.SceneObject).Wait(token, _tweenCancelBehaviour);
    }
}
