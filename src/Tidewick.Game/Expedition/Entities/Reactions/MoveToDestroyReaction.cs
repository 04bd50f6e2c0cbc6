using Tidewick.Game.Expedition.Entities.Behaviours;
using Tidewick.Game.Player.Tags;

namespace Tidewick.Game.Expedition.Entities.Reactions;

/// <summary>
/// Lets a moving obstacle walk off by way of its checkpoints before it plays its way of leaving. One that is walking already
/// leaves it to that walk; any other entity plays its way of leaving at once.
/// </summary>
public sealed class MoveToDestroyReaction : DestroyReaction
{
    [Serialized] private List<ITagSelector> _checkpoints = [];

    public override async GameTask ExecuteAsync(CancellationToken cancellationToken)
    {
        if (GetComponent<IEntity>()?.Behaviour is MovingObstacle obstacle && !await obstacle.MoveTo(_checkpoints, cancellationToken))
        {
            return;
        }

        await base.ExecuteAsync(cancellationToken);
    }
}
