using Tidewick.Game.UI.Components.Anchors;

namespace Tidewick.Game.UI.Tooltips;

/// <summary>Points at whatever is registered under an anchor id at the moment it is asked.</summary>
public sealed class AnchorTooltipTarget(string anchor) : ITooltipTarget
{
    public string Anchor => anchor;

    public Transform? Transform => AnchorManager.GetAnchor(anchor);

    public bool IsValid => Transform.IsAlive();
}
