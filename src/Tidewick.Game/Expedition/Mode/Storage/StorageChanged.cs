using Tidewick.Game.Expedition.Ecs;

namespace Tidewick.Game.Expedition.Mode.Storage;

/// <summary>The items waiting in the storage changed this tick.</summary>
[Cleanup]
public sealed class StorageChanged : IComponent;
