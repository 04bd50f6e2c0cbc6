namespace Tidewick.Game.Expedition.Systems;

/// <summary>Runs the rules by which the map's entities answer the player.</summary>
public interface ICoreECSController
{
    /// <summary>Builds the rules.</summary>
    void Initialize();

    /// <summary>Sets the rules going, once every other service has started.</summary>
    void Start();
}
