using Tidewick.Engine.Rendering;
using Tidewick.Game.Core.Extensions;
using Tidewick.Game.Core.Localization;
using Tidewick.Game.Player.Requirements;

namespace Tidewick.Game.App.Locations;

/// <summary>One location of the catalog, as authored.</summary>
public sealed class LocationTokenConfig : Asset
{
    /// <summary>A completed location stays open this long, in seconds, unless its campaign says otherwise.</summary>
    public const long DEFAULT_GRACE_DURATION = 7200;

    [Serialized] private string _id = "";
    [Serialized] private string _type = LocationType.HOME;
    [Serialized, LocalizationKey] private string _name = "";
    [Serialized] private AssetReference<Sprite>? _icon;
    [Serialized] private long _graceDuration = DEFAULT_GRACE_DURATION;
    [Serialized] private bool _hidden;
    [Serialized] private AssetReference? _location;
    [Serialized] private List<IRequirement> _requirements = [];

    private LocationToken? _config;

    public string ID => _id;

    public string Type => _type;

    /// <summary>The run-time token, made once.</summary>
    public LocationToken Config =>
        _config ??= new LocationToken(_id, _type, _name, _icon, _location, _requirements, _graceDuration, _hidden);

    /// <summary>Whether the location's content can be loaded.</summary>
    public bool IsLocationValid() => _location.IsReferenceValid();
}
