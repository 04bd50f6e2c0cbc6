using Tidewick.Game.Expedition.Ecs;

namespace Tidewick.Game.Expedition.Systems;

/// <summary>Runs the rules by which the map's entities answer the player.</summary>
public interface ICoreECSController : IEcsController
{
    /// <summary>Builds the rules and gives every entity of the map its twin.</summary>
    void Initialize();

    /// <summary>Sets the rules going, once every other service has started.</summary>
    void Start();
}
