using Tidewick.Game.App.Locations;

namespace Tidewick.Game.Backend.Extended.Expeditions;

/// <summary>A permanent expedition delivered after install: its location token, whose location lives in the campaign's bundles.</summary>
[ECSupertype(SUPERTYPE)]
public sealed class ExtendedExpeditionConfig : ECConfig
{
    public const string SUPERTYPE = "ExtendedExpedition";

    [Serialized] private LocationTokenConfig? _tokenConfig;

    /// <summary>None when the config names no token, which leaves the campaign with nothing to register.</summary>
    public LocationToken? TokenConfig => _tokenConfig?.Config;

    public override Type ProfileType => typeof(ExtendedExpeditionProfile);

    public override Type RecordType => typeof(ExtendedExpeditionRecord);

    public override Type ModelType => typeof(ExtendedExpeditionModel);
}
