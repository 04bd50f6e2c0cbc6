using Tidewick.Game.Player.Requirements;

namespace Tidewick.Game.Backend.Loadable.Visuals;

/// <summary>A widget shown only when its requirements hold at the moment it would be placed.</summary>
public class ConditionalWidgetLCVisual : LCWidgetVisual
{
    [Serialized] private List<IRequirement> _requirements = [];

    public IReadOnlyList<IRequirement> Requirements => _requirements ?? [];
}
