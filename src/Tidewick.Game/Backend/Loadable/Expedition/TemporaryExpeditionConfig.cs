namespace Tidewick.Game.Backend.Loadable.Expedition;

/// <summary>The config of a plain temporary expedition, which brings nothing beyond what every one brings.</summary>
public sealed class TemporaryExpeditionConfig : LoadableExpeditionConfig
{
    public override Type RecordType => typeof(TemporaryExpeditionRecord);

    public override Type ModelType => typeof(TemporaryExpeditionModel);
}
