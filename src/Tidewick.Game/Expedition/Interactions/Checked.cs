using Tidewick.Game.Expedition.Ecs;

namespace Tidewick.Game.Expedition.Interactions;

/// <summary>The entity's conditions were met once and its interaction fired.</summary>
public sealed class Checked : IComponent;
