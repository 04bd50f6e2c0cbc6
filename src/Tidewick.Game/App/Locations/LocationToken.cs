using Tidewick.Engine.Rendering;
using Tidewick.Game.Player.Requirements;

namespace Tidewick.Game.App.Locations;

/// <summary>
/// What identifies and presents a location and what opens it. The catalog's tokens are shared; a delivered registration of a
/// catalog location lays its own token over one as <see cref="Remote"/>.
/// </summary>
public sealed class LocationToken(
    string id,
    string type,
    string name,
    AssetReference<Sprite>? icon,
    AssetReference? location,
    IReadOnlyList<IRequirement> requirements,
    long graceDuration,
    bool hidden)
{
    private readonly IRequirement[] _requirements = [.. requirements];

    public string ID { get; } = id;

    /// <summary>One of <see cref="LocationType"/>.</summary>
    public string Type { get; } = type;

    /// <summary>The localization key of the location's name.</summary>
    public string Name { get; } = name;

    public AssetReference<Sprite>? Icon { get; } = icon;

    /// <summary>The location's content; the location can be entered only while this resolves.</summary>
    public AssetReference? Location { get; } = location;

    /// <summary>All must hold before the location unlocks.</summary>
    public IReadOnlyList<IRequirement> Requirements => _requirements;

    /// <summary>Seconds between completion and closing, when no close time is given.</summary>
    public long GraceDuration { get; } = graceDuration;

    public bool Hidden { get; } = hidden;

    /// <summary>The delivered token that stands in for this one, if any.</summary>
    public LocationToken? Remote { get; set; }

    public LocationToken Get() => Remote ?? this;

    public override string ToString() => ID;
}
