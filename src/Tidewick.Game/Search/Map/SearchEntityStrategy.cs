using Tidewick.Game.Core.Pooling;
using Tidewick.Game.Expedition;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Map.Input;
using Tidewick.Game.Expedition.Navigation;
using Tidewick.Game.Expedition.Processes;
using Tidewick.Game.Location.Camera;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Player.Requirements;
using Tidewick.Game.Player.Tags;
using Tidewick.Game.Scenarios.Advisor;
using Tidewick.Game.Town.Buildings;

namespace Tidewick.Game.Search.Map;

/// <summary>
/// Leads to the map entity that a subclass picks out: the nearest the player can walk to, generators only when nothing
/// else qualifies, entities that merely list the item after those that give it, and those hidden under the fog's drawing
/// after all that the player can see. An idle entity within reach is tapped
/// for the player; any other gets an arrow, except a building, which the camera alone shows.
/// </summary>
public abstract class SearchEntityStrategy<TModel> : SearchStrategy<TModel>
    where TModel : class, ISearchModel
{
    [Inject] protected EventDispatcher Dispatcher { get; init; } = null!;
    [Inject] protected INavigationManager NavigationManager { get; init; } = null!;
    [Inject] protected IEntityProcessManager EntityProcessManager { get; init; } = null!;
    [Inject] protected AdvisorController AdvisorController { get; init; } = null!;
    [Inject] protected CameraController CameraController { get; init; } = null!;
    [Inject] protected RequirementChecker Checker { get; init; } = null!;
    [Inject] protected IExpeditionContext Context { get; init; } = null!;

    public override bool Search(ISearchModel model)
    {
        using var candidatesScope = ListScope<IEntity>.Create(out var candidates);
        using var generatorsScope = ListScope<IEntity>.Create(out var generators);
        foreach (var entity in Context.Map?.Entities ?? [])
        {
            if (Filter(entity) && !Context.IsLocked(entity) && MeetsRequirement(entity))
            {
                (IsGenerator(entity) ? generators : candidates).Add(entity);
            }
        }

        if (candidates.Count == 0 && generators.Count == 0)
        {
            return false;
        }

        // A generator without a priority goes first, then the higher priorities.
        generators.Sort((a, b) => GeneratorPriority(b).CompareTo(GeneratorPriority(a)));
        var origin = CameraController.TargetWorldPosition;
        var fog = new FogCover(Context.Map);
        var ordered = candidates
            .OrderBy(fog.Covers)
            .ThenBy(entity => entity.Blueprint!.HasComponent<SearchItems>())
            .ThenBy(entity => Vector3.DistanceSquared(entity.WorldPosition, origin));
        var target = NavigationManager.FindFirstReachableEntity(ordered);
        if (target == null)
        {
            Highlight(generators[0]);
            return true;
        }

        if (target.Blueprint!.TryGetComponent<AutoInteraction>(out var auto) && FindFirst(auto.Source) is { } source)
        {
            target = source;
        }

        Highlight(target);
        return true;
    }

    /// <summary>Whether the entity is one this search looks for.</summary>
    protected abstract bool Filter(IEntity entity);

    /// <summary>Shows one entity: taps it for the player when it is in reach and idle, else points at it.</summary>
    public void Highlight(IEntity entity)
    {
        CameraController.ScrollTo(entity.GetPivot(PivotType.Top).WorldPosition);
        if (NavigationManager.CheckNavigationToEntity(entity) && !EntityProcessManager.HasProcess(entity.InstanceId))
        {
            Dispatcher.Dispatch(new TapEvent(TapEvent.SEARCH, entity));
            return;
        }

        if (entity.Behaviour is Building)
        {
            return;
        }

        AdvisorController.ShowTopArrow(entity);
    }

    private bool MeetsRequirement(IEntity entity) =>
        entity.Blueprint?.TryGetComponent<InteractionRequirement>(out var requirement) != true || Checker.Check(requirement!.Requirements);

    private static bool IsGenerator(IEntity entity) => entity.Blueprint?.HasComponent<GeneratorSearch>() == true;

    private static int GeneratorPriority(IEntity entity) =>
        entity.Blueprint!.TryGetComponent<SearchPriority>(out var priority) ? priority.Priority : int.MaxValue;

    private IEntity? FindFirst(ITagSelector selector) =>
        Context.Map?.Entities.FirstOrDefault(entity => selector.Match(entity.Tags));
}
