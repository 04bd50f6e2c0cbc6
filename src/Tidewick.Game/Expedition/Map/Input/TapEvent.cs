using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Location.Input;

namespace Tidewick.Game.Expedition.Map.Input;

/// <summary>The player tapped something on the map, or was pointed at it.</summary>
public sealed class TapEvent(string type, IEntity entity) : Event(type)
{
    /// <summary>An entity was tapped and accepted.</summary>
    public const string ENTITY = "TapEvent.ENTITY";

    /// <summary>A search or a quest marker pointed the player at an entity.</summary>
    public const string SEARCH = "TapEvent.SEARCH";

    /// <summary>A tap that no input module took; it carries nothing.</summary>
    public const string WORLD = InputController.TAP_WORLD;

    public IEntity Entity => entity;
}
