using Tidewick.Game.Expedition.Ecs;

namespace Tidewick.Game.Town.Buildings;

/// <summary>The building's bonuses must be worked out again; the rule that does it takes the mark off.</summary>
public sealed class NeedBonusRecalculate : IComponent;
