using Tidewick.Engine.Injection;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Town.Core;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Story;

/// <summary>
/// The barrels that wash up on the town's shore, opened by a tap as soon as the board has a free tile for what is inside.
/// </summary>
public sealed class StoryBarrels(GameDriver game, StoryPlayer player) : StoryBoardTap<IEntity>(game, player)
{
    /// <summary>How many barrels were opened in this chapter.</summary>
    public int Opened => Emptied;

    protected override (string Before, string After) Pictures => ("barrel-washed-up", "barrel-opened");

    protected override float ListenSeconds => 1.5f;

    // Barrels wash up on the town's shore only.
    protected override IEntity? Find(Container scene, IReadOnlySet<IEntity> refused) =>
        scene.TryResolve<MetaStateContext>(out var town) && town!.FlowBonusConfig is { } config && town.Map is { } map
            ? map.GetEntities(config.TagSelector, isReachable: true).FirstOrDefault(entity => !entity.IsDestroyed && !refused.Contains(entity))
            : null;

    protected override (Vector3 World, SceneObject Body) Middle(IEntity target) =>
        (target.GetPivot(PivotType.Middle).WorldPosition, target.SceneObject);

    protected override int Held(IEntity target) => target.IsDestroyed ? 0 : 1;

    protected override void Tap(IEntity target) => Player.Town.TapEntity(target);

    protected override string Name(IEntity target) => $"the barrel at {target.AxialPosition}";
}
