namespace Tidewick.Engine.Scenes;

/// <summary>Puts components in the order that their <see cref="ExecutionOrderAttribute"/> asks for.</summary>
internal static class ExecutionOrder
{
    // An insertion sort: stable, free of allocation, and linear for lists in which nearly every order is 0.
    public static void Sort(List<Component> components)
    {
        for (var next = 1; next < components.Count; next++)
        {
            var component = components[next];
            var place = next;
            for (; place > 0 && components[place - 1].Traits.Order > component.Traits.Order; place--)
            {
                components[place] = components[place - 1];
            }

            components[place] = component;
        }
    }
}
