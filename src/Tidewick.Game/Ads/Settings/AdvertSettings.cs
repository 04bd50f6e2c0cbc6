using Tidewick.Game.Core.RemoteConfiguration;
using Tidewick.Game.Core.Serialization;

namespace Tidewick.Game.Ads.Settings;

/// <summary>
/// The advertisement configurations, first applicable first, each of which the back end may replace, and the empty one
/// that applies alone while the back end has switched advertisements off.
/// </summary>
public sealed class AdvertSettings : Asset
{
    /// <summary>The remote switch that makes advertisements unavailable to everybody.</summary>
    public const string ADVERT_DISABLED = "advert_disabled";

    [Serialized] private float _loadDelay;
    [Serialized] private AdvertConfig _emptyConfig = new();
    [Serialized] private List<AdvertConfig> _configs = [];

    public AdvertSettings()
    {
    }

    /// <summary>Settings made in code, for tests and tools.</summary>
    public AdvertSettings(AdvertConfig emptyConfig, IEnumerable<AdvertConfig> configs)
    {
        _emptyConfig = emptyConfig;
        _configs = [.. configs];
    }

    /// <summary>Authored for the network's loader; nothing reads it yet.</summary>
    public float LoadDelay => _loadDelay;

    /// <summary>False until <see cref="Alter"/> has read the back end's switch, and while it says advertisements are off.</summary>
    public bool Available { get; private set; }

    /// <summary>What applies while advertisements are unavailable; the back end never replaces it.</summary>
    public AdvertConfig EmptyConfig => _emptyConfig;

    /// <summary>The candidates in order: each configuration in its current form, or only the empty one when unavailable.</summary>
    public IEnumerable<AdvertConfig> Configs => Available ? _configs.Select(static config => config.Get()) : [_emptyConfig];

    /// <summary>The ids of the empty configuration's units that are not empty, rewarded first.</summary>
    public IEnumerable<string> EmptyAdUnits =>
        new[] { _emptyConfig.RewardedAdUnit.ID, _emptyConfig.InterstitialAdUnit.ID }.Where(static id => id.Length > 0);

    /// <summary>Stages the back end's replacements and reads its switch.</summary>
    /// <returns>Whether <see cref="Apply"/> would change a configuration.</returns>
    public bool Alter(RemoteConfigRepository repository)
    {
        var pending = false;
        foreach (var config in _configs)
        {
            using var drops = JsonDrops.Collect();
            config.Set(repository.Get<AdvertConfig>(config.RemoteKey, null));
            pending |= config.Pending;

            // Told once, when the value that leaves them out is about to apply.
            foreach (var dropped in config.Pending ? drops.Values : [])
            {
                Log.Warning($"[AdvertSettings] {config.RemoteKey}: {dropped}");
            }
        }

        Available = !repository.Get(ADVERT_DISABLED, false);
        return pending;
    }

    /// <summary>Puts every staged replacement in force; a removed one returns its configuration to the built-in form.</summary>
    public void Apply()
    {
        foreach (var config in _configs)
        {
            config.Apply();
        }
    }
}
