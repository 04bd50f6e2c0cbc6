using Tidewick.Game.Location.Grid;

namespace Tidewick.Game.Player.Profiles.Migrations.DataSteps;

/// <summary>What a region gained in a release: items and obstacles, each on its cell, by the GUID of its asset.</summary>
public sealed record RegionFill(IReadOnlyList<(AxialPosition Cell, string Item)> Items, IReadOnlyList<(AxialPosition Cell, string Obstacle)> Obstacles);
