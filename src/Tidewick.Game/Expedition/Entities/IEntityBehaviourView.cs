using Tidewick.Game.Expedition.Map.Blueprints;

namespace Tidewick.Game.Expedition.Entities;

/// <summary>A view beside an entity's behaviour that gets ready while the behaviour starts.</summary>
public interface IEntityBehaviourView
{
    GameTask OnStartAsync(Blueprint? blueprint, CancellationToken cancellationToken);
}
