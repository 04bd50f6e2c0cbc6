using Newtonsoft.Json;
using Tidewick.Game.Core.RemoteConfiguration;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Player.Requirements;

namespace Tidewick.Game.Backend.Updates;

/// <summary>The built-in update thresholds and rewards, when the prompt may come, and the prompt's window.</summary>
public sealed class HardSoftUpdateSettings : Asset
{
    /// <summary>The remote configuration's key of the data.</summary>
    public const string HARD_SOFT_UPDATE = "hard_soft_update";

    [Serialized] private HardSoftUpdateData _data = new();
    [Serialized] private List<IRequirement> _requirements = [];
    [Serialized] private AssetReference _windowAsset = null!;

    /// <summary>The remote data once applied, else the built-in one.</summary>
    public HardSoftUpdateData Data => _data.Get();

    /// <summary>All must hold before the check runs.</summary>
    public IReadOnlyList<IRequirement> Requirements => _requirements;

    public AssetReference WindowAsset => _windowAsset;

    /// <summary>Stages the remote data, or the return to the built-in one when there is none.</summary>
    /// <returns>Whether <see cref="Apply"/> would change what is in force.</returns>
    public bool Alter(RemoteConfigRepository repository)
    {
        _data.Set(repository.Get<HardSoftUpdateData>(HARD_SOFT_UPDATE, null));
        return _data.Pending;
    }

    public void Apply() => _data.Apply();

    /// <summary>The data in force as the back end would send it, under its key, for whoever sets the remote value.</summary>
    public string Serialize()
    {
        var data = Data;
        data.OnBeforeStore();
        var text = $"{{\"{HARD_SOFT_UPDATE}\":{Json.Serialize(data, Formatting.None)}}}";
        GameEngine.Current.Host.Clipboard = text;
        return text;
    }
}
