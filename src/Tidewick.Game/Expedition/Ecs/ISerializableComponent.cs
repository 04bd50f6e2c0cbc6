namespace Tidewick.Game.Expedition.Ecs;

/// <summary>
/// A data component that content and remote configuration write, such as those of an entity's blueprint. It is attached as
/// it was read, shared by every entity of the blueprint, so the rules only read it.
/// </summary>
public interface ISerializableComponent : IComponent;
