namespace Tidewick.Engine.Rendering;

/// <summary>
/// Makes everything drawn on and below its object take one place in the draw order: the group's. Inside, the members are
/// sorted among themselves as usual. Groups nest.
/// </summary>
public sealed class SortingGroup : Sortable
{
    internal static SortingGroup? Nearest(Transform? start)
    {
        for (var node = start; node != null; node = node.Parent)
        {
            if (node.GetComponent<SortingGroup>() is { IsActiveAndEnabled: true } group)
            {
                return group;
            }
        }

        return null;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        GameEngine.Current.Rendering.Order.ForgetGroups();
    }

    protected override void OnDisable() => GameEngine.Current.Rendering.Order.ForgetGroups();
}
