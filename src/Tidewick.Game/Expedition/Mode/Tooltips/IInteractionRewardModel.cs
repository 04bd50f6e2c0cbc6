using Tidewick.Game.Expedition.Entities;

namespace Tidewick.Game.Expedition.Mode.Tooltips;

/// <summary>A tooltip model whose view may list what its entity gives.</summary>
public interface IInteractionRewardModel
{
    IEntity Entity { get; }
}
