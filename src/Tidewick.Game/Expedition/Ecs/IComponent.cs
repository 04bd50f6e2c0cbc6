namespace Tidewick.Game.Expedition.Ecs;

/// <summary>
/// What an ECS entity holds, at most one of each type. Most components are bare marks; the others carry a few public fields.
/// </summary>
public interface IComponent;
