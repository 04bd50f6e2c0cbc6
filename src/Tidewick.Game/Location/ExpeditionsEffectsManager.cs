using Tidewick.Game.Effects.Visual;
using Tidewick.Game.Expedition;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Player.Tags;

namespace Tidewick.Game.Location;

/// <summary>Plays visual effects at things of the loaded location, for the location's authored actions.</summary>
public sealed class ExpeditionsEffectsManager
{
    [Inject(Optional = true)]
    public EffectsManager? EffectsManager { get; set; }

    [Inject(Optional = true)]
    public IExpeditionContext? Context { get; set; }

    /// <summary>
    /// Plays at the effect point of the first active entity that the selector picks; nothing plays without a context,
    /// such an entity or the effects.
    /// </summary>
    public GameTask Play(EffectKey key, ITagSelector selector, CancellationToken cancellationToken = default)
    {
        var entity = Context?.Map?.GetEntities(selector, isReachable: false).FirstOrDefault(IsActive);
        return entity == null
            ? GameTask.Completed
            : Play(key, new EffectTarget(entity.GetPivot(PivotType.VfxTarget).WorldPosition), cancellationToken);
    }

    public GameTask Play(EffectKey key, Transform target, CancellationToken cancellationToken = default) =>
        Play(key, new EffectTarget(target), cancellationToken);

    /// <summary>Completes with the effect, or at once when nothing played.</summary>
    public GameTask Play(EffectKey key, EffectTarget target, CancellationToken cancellationToken = default) =>
        EffectsManager?.Play(key, target, cancellationToken) is { } effect and not MockEffect ? effect.Completion : GameTask.Completed;

    private static bool IsActive(IEntity entity) => entity.SceneObject.ActiveInHierarchy;
}
