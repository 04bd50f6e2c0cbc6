namespace Tidewick.Game.Expedition.Mode;

/// <summary>The context of a permanent expedition, which offers the energy bank before the default one.</summary>
public sealed class CoreStateContext : EnergyBankStateContext<CoreLocationModel>;
