using Tidewick.Game.Expedition.Ecs;

namespace Tidewick.Game.Town.Buildings;

/// <summary>The building granted its bonus this tick.</summary>
[Cleanup]
public sealed class BonusGranted : IComponent;
