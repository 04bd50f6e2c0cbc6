/*
 * Collects the sprites of an object and its children once, then fades each with a tween of its own
 * and waits for all of them. A sprite added below the parent later isn't part of the running fade.
 * A duration of 0 or less writes the target alpha directly.
 */
using Tidewick.Engine.Animation.Tweening;
using Tidewick.Engine.Rendering;

namespace Tidewick.Game.Location.Actions.Kinds;

/// <summary>Fades every active sprite of an object and below it together, keeping their colours.</summary>
public sealed class DoSpriteRenderersFade : BaseAction
{
    [Serialized] private TweenCancel _tweenCancelBehaviour;
    [Serialized] private Transform? _parent;
    [Serialized] private bool _withSourceAlpha;
    [Serialized] private float _sourceAlpha;
    [Serialized] private float _targetAlpha = 1;
    [Serialized] private float _duration;

    protected override async GameTask OnExecuteAsync(CancellationToken token)
    {
        if (_parent == null)
        {
            return;
        }

        token.ThrowIfCancellationRequested();
        var sprites = _parent.SceneObject.GetComponentsInChildren<SpriteRenderer>();
        if (_duration <= 0)
        {
            sprites.ForEach(sprite => sprite.Color = sprite.Color with { A = _targetAlpha });
            return;
        }

        var fades = new List<GameTask>(sprites.Count);
        foreach (var sprite in sprites)
        {
            if (_withSourceAlpha)
            {
                sprite.Color = sprite.Color with { A = _sourceAlpha };
            }

            // Each tween is linked to its own sprite's object rather than to the parent, and its
            // wait is only stored here; awaiting it inside the loop would fade the sprites one
            // after another.
            fades.Add(sprite.Fade(_targetAlpha, _duration).LinkedTo(sprite.SceneObject).Wait(token, _tweenCancelBehaviour));
        }

        await GameTask.WhenAll(fades);
    }
}
