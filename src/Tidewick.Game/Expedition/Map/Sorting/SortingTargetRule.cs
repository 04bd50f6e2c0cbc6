using Tidewick.Engine.Assets.Checking;
using Tidewick.Engine.Rendering;

namespace Tidewick.Game.Expedition.Map.Sorting;

/// <summary>
/// A still map object is filed with the sorter under the rectangle that it draws as it joins. One that draws nothing then,
/// its picture hidden until later or missing, is filed with no area: the sorter warns of a degenerate rectangle, orders it
/// against nothing, and cannot find it again when the place is left. Such an object needs a box of its own.
/// </summary>
internal sealed class SortingTargetRule : IContentRule
{
    public void Apply(ContentReport content)
    {
        foreach (var target in content.AllComponents<SortingTarget>())
        {
            if (!target.Movable && !target.HasOwnBox && !DrawsOnJoining(target))
            {
                content.Add(target, "it stands still and draws nothing as it joins the sorter, so it is filed with no area; give it useLocalBounds and localBounds.");
            }
        }
    }

    // The sorter takes the named renderer, else the object's own, else the first of its children that is shown.
    private static bool DrawsOnJoining(SortingTarget target)
    {
        var renderer = target.AuthoredRenderer
            ?? target.GetComponent<Renderer>()
            ?? target.GetComponentsInChildren<Renderer>(includeInactive: true).FirstOrDefault(each => Shown(each, target));
        return renderer != null && Shown(renderer, target);
    }

    private static bool Shown(Component part, SortingTarget target)
    {
        for (var node = part.Transform; node != null && node != target.Transform.Parent; node = node.Parent)
        {
            if (!node.SceneObject.ActiveSelf)
            {
                return false;
            }
        }

        return true;
    }
}
