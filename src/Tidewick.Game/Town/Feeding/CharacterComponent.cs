using Tidewick.Game.Merge.Items;

namespace Tidewick.Game.Town.Feeding;

/// <summary>Makes a board item a townsperson who orders meals, and says how long they rest after a meal.</summary>
public sealed class CharacterComponent : IMergeItemComponent
{
    [Serialized] private string _id = "";
    [Serialized] private int _cooldown;

    /// <summary>Keys the character's order, its cooking timer and every feeding event.</summary>
    public string ID => _id;

    /// <summary>Seconds between a claimed meal and the next order.</summary>
    public int Cooldown => _cooldown;
}
