namespace Tidewick.Engine.Injection.Reflection;

/// <summary>Says which of an object's dependencies, counted in the order they are met, each extra argument serves.</summary>
internal struct ArgumentMatch
{
    private Argument?[]? _byDependency;
    private int _next;

    /// <summary>Fails unless every argument finds a taker. Arguments that fit the same takers keep their order.</summary>
    public static bool TryCreate(Argument[] arguments, InjectionStep constructor, InjectionStep[] steps, out ArgumentMatch match)
    {
        match = default;
        if (arguments.Length == 0)
        {
            return true;
        }

        Dependency[] takers = [.. constructor.Dependencies, .. steps.SelectMany(static step => step.Dependencies)];
        match._byDependency = new Argument?[takers.Length];
        return Place(arguments, takers, match._byDependency);
    }

    /// <summary>The argument for the next dependency, if it has one.</summary>
    public Argument? Next() => _byDependency?[_next++];

    // Backs up where an argument took the only place that fits a later one.
    private static bool Place(ReadOnlySpan<Argument> arguments, Dependency[] takers, Argument?[] placed)
    {
        if (arguments.IsEmpty)
        {
            return true;
        }

        for (var index = 0; index < takers.Length; index++)
        {
            if (placed[index] == null && arguments[0].Fits(takers[index].Type))
            {
                placed[index] = arguments[0];
                if (Place(arguments[1..], takers, placed))
                {
                    return true;
                }

                placed[index] = null;
            }
        }

        return false;
    }
}
