using System.Reflection;

namespace Tidewick.Game.Player.Requirements;

/// <summary>Binds checkers where their <see cref="RequirementCheckerAttribute"/> places them.</summary>
public static class RequirementBindings
{
    /// <param name="state">The game state whose container this is; none for the project-wide one.</param>
    public static void BindRequirementCheckers(this Container container, Type? state = null)
    {
        foreach (var type in TypeScan.Find<IRequirementChecker>().Where(type => BelongsTo(type, state)))
        {
            var binding = container.Bind(type).As<IRequirementChecker>().AtStart();
            if (type.IsAssignableTo(typeof(IDisposable)))
            {
                binding.As<IDisposable>();
            }
        }
    }

    private static bool BelongsTo(Type checker, Type? state)
    {
        var mark = checker.GetCustomAttribute<RequirementCheckerAttribute>() ?? new RequirementCheckerAttribute();
        return mark.Autoinstall && (state == null ? mark.Scope.Length == 0 : mark.Scope.Contains(state));
    }
}
