/*
 * Registers one answer for existence and one for the count, both of which query the current map
 * anew through the requirement's tag selector.
 */
using Tidewick.Game.Backend.Loadable.Expedition;
using Tidewick.Game.Expedition.Mode;
using Tidewick.Game.Player.Requirements;
using Tidewick.Game.Player.Tags;
using Tidewick.Game.Town.Core;

namespace Tidewick.Game.Expedition.Requirements;

/// <summary>Answers the requirements that count the entities of the loaded map.</summary>
[RequirementChecker(typeof(CoreState), typeof(MetaState), typeof(TemporaryExpeditionState), typeof(ExpeditionBattlePassState))]
public sealed class EntityChecker : RequirementCheckerBase
{
    public EntityChecker()
    {
        Answer<RequirementEntityExist>(
            requirement => Exists(requirement.TagSelector),
            _ => 1,
            requirement => Exists(requirement.TagSelector));
        Answer<RequirementEntityCNT>(requirement => Count(requirement.TagSelector));
    }

    [Inject] private IExpeditionContext Context { get; init; } = null!;

    /// <summary>
    /// Without a loaded map the comparison with true turns null into false; Any stops at the first
    /// match.
    /// </summary>
    private bool Exists(ITagSelector selector) => Context.Map?.GetEntities(selector, isReachable: false).Any() == true;

    /// <summary>
    /// Counts unreachable entities too, and gives 0 when no map is loaded.
    /// </summary>
    private int Count(ITagSelector selector) => Context.Map?.GetEntities(selector, isReachable: false).Count() ?? 0;
}
