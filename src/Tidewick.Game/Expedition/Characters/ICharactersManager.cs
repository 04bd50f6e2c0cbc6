using Tidewick.Game.Expedition.Entities;

namespace Tidewick.Game.Expedition.Characters;

/// <summary>The characters that walk the map: which one the player used last, and which comes after it.</summary>
public interface ICharactersManager
{
    bool HasCharacters { get; }

    /// <summary>The character used last, else the first there is; none on a map without characters.</summary>
    IEntity? LastUsed { get; }

    /// <summary>The first character other than the last used one; the last used one when it is alone.</summary>
    IEntity? Next { get; }

    void Initialize();

    /// <summary>Sends the best placed character walking to the ground under the point; nothing when none can get there.</summary>
    GameTask NavigateCharacterToPositionAsync(Vector3 worldPosition);
}
