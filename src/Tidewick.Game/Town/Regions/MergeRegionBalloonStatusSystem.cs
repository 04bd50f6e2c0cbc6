/*
 * Keeps island balloons in step with their two requirements. Initialize makes a first pass without
 * animation, and later an entity carrying MergeRegionChanged triggers a full pass, whichever
 * region it names. Both go through UpdateBalloons, which tests removal before visibility.
 */
using Tidewick.Game.Core.Pooling;
using Tidewick.Game.Expedition;
using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Systems;
using Tidewick.Game.Player.Requirements;

namespace Tidewick.Game.Town.Regions;

/// <summary>
/// Shows or hides every island balloon whenever a region changes, and hands a balloon whose island needs it no more to the
/// interaction rules, which take it away.
/// </summary>
public sealed class MergeRegionBalloonStatusSystem : ReactiveSystem, IInitializeSystem
{
    private Filter _balloons = null!;

    [Inject] private IExpeditionContext Context { get; init; } = null!;
    [Inject] private RequirementChecker Checker { get; init; } = null!;

    public override void InitializeFilter(World world)
    {
        base.InitializeFilter(world);
        // A Busy balloon is outside the filter, so it keeps its present state until a later pass
        // finds it free.
        _balloons = world.CreateFilter<IsMergeRegionBalloon>()
            .Include<VisibleRequirement>()
            .Include<DestroyRequirement>()
            .Exclude<Busy>();
    }

    public void Initialize(World world) => UpdateBalloons(onStart: true);

    public override void Dispose()
    {
        _balloons?.Dispose();
        base.Dispose();
    }

    protected override Filter GetFilter(World world) => world.CreateFilter<MergeRegionChanged>();

    protected override void Execute(Entity entity) => UpdateBalloons(onStart: false);

    private void UpdateBalloons(bool onStart)
    {
        using var scope = ListScope<Entity>.Create(out var balloons);
        foreach (var entity in _balloons.GetEntities(balloons))
        {
            if (Context.GetMapEntity(entity)?.Behaviour is not MergeRegionBalloon balloon)
            {
                continue;
            }

            // Once the destroy requirement holds, visibility is no longer evaluated, and the
            // balloon stays as it was until the interaction rules act.
            if (Checker.Check(entity.Get<DestroyRequirement>().Requirements))
            {
                entity.Add<InteractionVerified>();
                continue;
            }

            // SetVisible ignores a balloon that is already showing, so repeated passes do not
            // replay the entrance.
            balloon.SetVisible(Checker.Check(entity.Get<VisibleRequirement>().Requirements), noAnimation: onStart);
        }
    }
}
