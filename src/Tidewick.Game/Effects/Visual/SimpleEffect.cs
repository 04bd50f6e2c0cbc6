namespace Tidewick.Game.Effects.Visual;

/// <summary>Shows its asset for as long as the asset's lifecycle lasts.</summary>
public sealed class SimpleEffect(SimpleEffectData data) : ViewEffect<EffectView>(data.Key, data.Asset);
