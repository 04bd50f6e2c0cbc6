using System.Globalization;
using Tidewick.Game.Player.Requirements;

namespace Tidewick.Game.Ads.Placements;

/// <summary>The admin tools' lines on why a placement offers no video now.</summary>
public static class AdvertDebug
{
    /// <summary>The requirement that holds the placement back, with the value it reads now and the one it wants.</summary>
    public static string Failed(string id, IRequirement failed, RequirementChecker checker) => string.Format(
        CultureInfo.InvariantCulture,
        "[AdvertPlacement] {0} ({1})  Current={2}, Target={3}",
        id,
        failed,
        checker.EvalCurrent(failed),
        checker.EvalTarget(failed));
}
