using Tidewick.Game.Expedition.Characters;
using Tidewick.Game.Expedition.Entities;

namespace Tidewick.Game.Pending;

/// <summary>Stands in until characters walk the map: there are none.</summary>
public sealed class PendingCharactersManager : ICharactersManager
{
    public bool HasCharacters => false;

    public IEntity? LastUsed => null;

    public IEntity? Next => null;

    public void Initialize()
    {
    }

    public GameTask NavigateCharacterToPositionAsync(Vector3 worldPosition) => GameTask.Completed;
}
