using Tidewick.Game.UI.Core;

namespace Tidewick.Game.Scenarios.Advisor;

/// <summary>A pointing aid. Markers with equal keys never show at once; a hard one ignores what the player does elsewhere.</summary>
public class AdvisorModel(object key, bool hard, string prefab) : UIModel(prefab)
{
    public object Key { get; } = key;

    public bool Hard { get; } = hard;
}
