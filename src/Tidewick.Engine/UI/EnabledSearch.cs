namespace Tidewick.Engine.UI;

/// <summary>Finds components by their own flag, whether or not their object is active.</summary>
internal static class EnabledSearch
{
    public static T? FindEnabled<T>(this Transform node)
        where T : class
    {
        foreach (var component in node.SceneObject.Components)
        {
            if (component.Enabled && component is T match)
            {
                return match;
            }
        }

        return null;
    }

    public static T? FindEnabledUpwards<T>(this Transform node)
        where T : class => node.FindEnabled<T>() ?? node.Parent?.FindEnabledUpwards<T>();
}
