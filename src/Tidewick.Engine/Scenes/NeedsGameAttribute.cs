using Tidewick.Engine.Injection.Reflection;

namespace Tidewick.Engine.Scenes;

/// <summary>
/// Marks a component whose hooks cannot run without the game's services, so that it stays dormant in a preview (see
/// <see cref="Stage.IsPreview"/>). A component that asks for injection needs no mark.
/// </summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class NeedsGameAttribute : Attribute
{
    internal static bool AppliesTo(Type component) =>
        component.IsDefined(typeof(NeedsGameAttribute), inherit: true) || InjectionPlan.Of(component).Steps.Length > 0;
}
