namespace Tidewick.Game.Expedition.Ecs;

/// <summary>A data component that content and remote configuration write, such as those of an entity's blueprint.</summary>
public interface ISerializableComponent;
