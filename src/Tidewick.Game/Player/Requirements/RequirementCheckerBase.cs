namespace Tidewick.Game.Player.Requirements;

/// <summary>
/// A checker that names each of its kinds once, in its constructor, with the way to read the parameter. It is installed for
/// those kinds from its injection to its disposal, and is found and bound by <see cref="RequirementBindings"/>.
/// </summary>
/// <example><code>
/// public HarbourChecker() => Answer&lt;RequirementBoatsDocked&gt;(requirement => Harbour.CountBoats(requirement.Pier));
/// </code></example>
public abstract class RequirementCheckerBase : IRequirementChecker, IDisposable
{
    private readonly Dictionary<Type, Answers> _kinds = [];

    /// <summary>The shared checker, for kinds that hold other requirements.</summary>
    protected RequirementChecker Registry { get; private set; } = null!;

    [Inject]
    public void Inject(RequirementChecker checker)
    {
        Registry = checker;
        checker.Install(this, _kinds.Keys);
    }

    public object? EvalCurrent(IRequirement? requirement) => Find(requirement?.GetType())?.Current(requirement!);

    public object? EvalTarget(IRequirement? requirement) => Find(requirement?.GetType())?.Target(requirement!);

    public bool Check(IRequirement? requirement) => Find(requirement?.GetType())?.Check(requirement!) ?? false;

    public virtual void Dispose()
    {
        GC.SuppressFinalize(this);
        Registry.Uninstall(this);
    }

    protected void Answer<TKind>(Func<TKind, bool> current)
        where TKind : Requirement<bool> => Answer<TKind, bool>(current);

    protected void Answer<TKind>(Func<TKind, int> current)
        where TKind : Requirement<int> => Compare<TKind, int, int>(current, RequirementExtensions.Check);

    protected void Answer<TKind>(Func<TKind, long> current)
        where TKind : Requirement<long> => Compare<TKind, long, long>(current, RequirementExtensions.Check);

    protected void Answer<TKind>(Func<TKind, float> current)
        where TKind : Requirement<float> => Compare<TKind, float, float>(current, RequirementExtensions.Check);

    protected void Answer<TKind>(Func<TKind, Version> current)
        where TKind : Requirement<string> => Compare<TKind, string, Version>(current, RequirementExtensions.Check);

    protected void Answer<TKind>(Func<TKind, string?> current)
        where TKind : Requirement<string> => Answer<TKind, string>(current);

    /// <summary>For an enum or a reference, which can only be equal or unequal.</summary>
    protected void Answer<TKind, TValue>(Func<TKind, TValue?> current)
        where TKind : Requirement<TValue> => Compare<TKind, TValue, TValue?>(current, RequirementExtensions.Check);

    /// <summary>For a flag that must equal the requirement's value, whatever its operator says.</summary>
    protected void AnswerIgnoringOperator<TKind>(Func<TKind, bool> current)
        where TKind : Requirement<bool> => Compare<TKind, bool, bool>(current, (kind, flag) => flag == kind.Value);

    /// <summary>For a kind with a rule of its own.</summary>
    protected void Answer<TKind>(Func<TKind, object?> current, Func<TKind, object?> target, Func<TKind, bool> check)
        where TKind : IRequirement =>
        _kinds.Add(typeof(TKind), new(kind => current((TKind)kind), kind => target((TKind)kind), kind => check((TKind)kind)));

    private void Compare<TKind, TValue, TCurrent>(Func<TKind, TCurrent> current, Func<TKind, TCurrent, bool> rule)
        where TKind : Requirement<TValue> =>
        Answer<TKind>(kind => current(kind), kind => kind.Value, kind => rule(kind, current(kind)));

    private Answers? Find(Type? kind) => kind == null ? null : _kinds.GetValueOrDefault(kind) ?? Find(kind.BaseType);

    private sealed record Answers(
        Func<IRequirement, object?> Current,
        Func<IRequirement, object?> Target,
        Func<IRequirement, bool> Check);
}
