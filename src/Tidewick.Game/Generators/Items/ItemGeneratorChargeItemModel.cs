namespace Tidewick.Game.Generators.Items;

/// <summary>One charge slot of a generator that runs on a balance.</summary>
public sealed record ItemGeneratorChargeItemModel(bool Filled);
