/*
 * Adds 160 for a golden gate within reach and 0 for anything else; reach is tested first, so an
 * unreachable entity skips the gate test.
 */
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Qa.Bot.Commands;

namespace Tidewick.Game.Qa.Bot.Scorers;

/// <summary>Opens a reachable golden gate.</summary>
public sealed class GoldenGateScorer : EntityScorer
{
    public const float SCORE = 160;

    [Inject] private ItemConfig ItemConfig { get; init; } = null!;

    protected override float GetScore(IEntity entity, IEntityCommandArgs args, BotPlayerContext context) =>
        entity.IsReachable() && BotUtilities.IsGoldenGate(entity, ItemConfig) ? SCORE : 0;
}
