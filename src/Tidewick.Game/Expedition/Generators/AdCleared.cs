using Tidewick.Game.Expedition.Ecs;

namespace Tidewick.Game.Expedition.Generators;

/// <summary>An ad object of a switched-off generator that goes at load: it goes like a finished one, but earns nothing.</summary>
public sealed class AdCleared : IComponent;
