using Newtonsoft.Json;
using Tidewick.Game.Core.RemoteConfiguration;
using Tidewick.Game.Core.Serialization;

namespace Tidewick.Game.Services.Windows.RateUs;

/// <summary>The built-in rate-us configuration, the remote one once applied, and the prompt's two windows.</summary>
public sealed class RateUsSettings : Asset
{
    [Serialized] private RateUsConfig _config = new();
    [Serialized] private AssetReference _rateUsWindow = null!;
    [Serialized] private AssetReference _techSupportWindow = null!;

    /// <summary>The configuration in force.</summary>
    public RateUsConfig Config => _config.Get();

    public AssetReference RateUsWindow => _rateUsWindow;

    public AssetReference TechSupportWindow => _techSupportWindow;

    /// <summary>Stages the remote configuration, or the return to the built-in one when there is none.</summary>
    /// <returns>Whether <see cref="Apply"/> would change what is in force.</returns>
    public bool Alter(RemoteConfigRepository repository)
    {
        _config.Set(repository.Get<RateUsConfig>(RateUsConfig.KEY, null));
        return _config.Pending;
    }

    public void Apply() => _config.Apply();

    /// <summary>The configuration in force as the back end would send it, under its key.</summary>
    public string Serialize() => $"{{\"{RateUsConfig.KEY}\":{Json.Serialize(Config, Formatting.None)}}}";
}
