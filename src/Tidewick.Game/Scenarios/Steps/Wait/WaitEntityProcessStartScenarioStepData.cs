/*
 * Carries the tag selector to the step class it names, along with the notice both classes are
 * marked with.
 */
using Tidewick.Game.Player.Tags;

namespace Tidewick.Game.Scenarios.Steps.Wait;

/// <summary>Waits until a tagged map entity starts a process.</summary>
[Obsolete(OBSOLETE)]
public sealed class WaitEntityProcessStartScenarioStepData : ScenarioStepData
{
    /// <summary>
    /// Must stay a const, since attribute arguments have to be compile-time constants.
    /// </summary>
    public const string OBSOLETE = "Kept so that stored scenarios still load; new scenarios do not use it.";

    [Serialized] private ITagSelector? _tagSelector;

    public ITagSelector? TagSelector { get => _tagSelector; init => _tagSelector = value; }

    public override Type GetScenarioStepType() => typeof(WaitEntityProcessStartScenarioStep);
}
