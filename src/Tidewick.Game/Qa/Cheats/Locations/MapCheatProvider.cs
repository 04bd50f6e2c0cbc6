/*
 * Changes the rules and the look of the loaded map through checkboxes and buttons. Object
 * availability and costs work through static flags in ExpeditionUtils, which Initialize resets on
 * injection, and availability also switches two ECS systems. Hiding clouds takes them off the map,
 * so _clouds must remember them until they are shown again. Without a map, the cloud and ad
 * placement actions change nothing on screen.
 */
using Tidewick.Game.Expedition;
using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Entities.Behaviours;
using Tidewick.Game.Expedition.Generators;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Map;
using Tidewick.Game.Expedition.Systems;

namespace Tidewick.Game.Qa.Cheats.Locations;

/// <summary>
/// The tab "Map" of the loaded location: every object reachable or free, the clouds lifted, hidden or shown, and the
/// cells where rewarded-ad generators may appear.
/// </summary>
public sealed class MapCheatProvider : ICheatProvider
{
    public const string HEADER = "Map";

    /// <summary>
    /// The clouds now hidden. GetClouds reads the map's entities and cannot find those that were
    /// removed, so this list is the way back to them.
    /// </summary>
    private readonly List<Cloud> _clouds = [];

    [Inject] private IEcsController ESCController { get; init; } = null!;
    [Inject] private IExpeditionContext LocationContext { get; init; } = null!;

    public IEnumerable<CheatList> Cheats =>
    [
        new(HEADER,
        [
            new CheatItem.Checkbox("All objects available", ExpeditionUtils.NavigationObjectsAlwaysReachable, Echo(SetAllObjectsAvailable)),
            new CheatItem.Checkbox("Auto fulfill entity cost", ExpeditionUtils.AutoFulfillEntityCost, Echo(SetAutoFulfillEntityCost)),
            new CheatItem.Button("Destroy clouds", DestroyClouds, CheatAction.Hide),
            new CheatItem.Checkbox("Show clouds", true, Echo(ShowCloud)),
            new CheatItem.Checkbox("Show ad placement debug", false, Echo(ShowAdPlacementDebug)),
        ], 950),
    ];

    public void DestroyCheats() => _clouds.Clear();

    /// <summary>Each state starts with the map's rules whole.</summary>
    [Inject]
#pragma warning disable CA1822 // An injection method, run once for each provider.
    public void Initialize()
#pragma warning restore CA1822
    {
        // The flags are static and outlive this provider, so a value left from an earlier state
        // would otherwise carry over.
        ExpeditionUtils.NavigationObjectsAlwaysReachable = false;
        ExpeditionUtils.AutoFulfillEntityCost = false;
    }

    /// <summary>
    /// Turns an action into the function that a checkbox takes: Echo(ShowCloud) called with false
    /// hides the clouds and returns false.
    /// </summary>
    private static Func<bool, bool> Echo(Action<bool> apply) => value =>
    {
        apply(value);
        return value;
    };

    /// <summary>
    /// The two systems and the flag must change together: the systems apply requirements and locks
    /// to interactions, while the flag concerns navigation.
    /// </summary>
    private void SetAllObjectsAvailable(bool on)
    {
        if (on)
        {
            ESCController.DisableSystem<InteractionRequirementSystem>();
            ESCController.DisableSystem<InteractionLockedSystem>();
        }
        else
        {
            ESCController.EnableSystem<InteractionRequirementSystem>();
            ESCController.EnableSystem<InteractionLockedSystem>();
        }

        ExpeditionUtils.NavigationObjectsAlwaysReachable = on;
    }

    private static void SetAutoFulfillEntityCost(bool on) => ExpeditionUtils.AutoFulfillEntityCost = on;

    /// <summary>Marks each cloud as the cloud systems do once enough under it is cleared, so that each lifts as in play.</summary>
    private void DestroyClouds()
    {
        // Covers only clouds that are on the map, so those hidden by the checkbox are not marked.
        foreach (var cloud in GetClouds())
        {
            ESCController.GetEntity(cloud.InstanceId).Add<InteractionVerified>();
        }
    }

    /// <summary>
    /// An empty list when no map is loaded.
    /// </summary>
    private List<Cloud> GetClouds() =>
        [.. LocationContext.Map?.Entities.Select(static entity => entity.Behaviour).OfType<Cloud>() ?? []];

    /// <summary>
    /// Hiding first gathers the clouds and then removes them; the other order would find nothing to
    /// remember. Showing works from the remembered list alone, so it does nothing if no cloud was
    /// hidden.
    /// </summary>
    private void ShowCloud(bool show)
    {
        if (!show)
        {
            // Clouds hidden before stay remembered, or they could never be shown again.
            _clouds.AddRange(GetClouds().Except(_clouds));
        }

        if (LocationContext.Map is not { } map)
        {
            return;
        }

        // A cloud destroyed while it was hidden must not be put back on the map.
        foreach (var cloud in _clouds.Where(static cloud => !cloud.IsDestroyed))
        {
            if (show)
            {
                map.AddEntity(cloud.Entity);
            }
            else
            {
                map.RemoveEntity(cloud.Entity);
            }

            // Only the children are switched; the cloud's own scene object keeps its state.
            foreach (var child in cloud.Transform.Children)
            {
                child.SceneObject.SetActive(show);
            }
        }

        if (show)
        {
            // Forgotten only after they are back. With no map the method has returned earlier and
            // the list is kept.
            _clouds.Clear();
        }
    }

    private void ShowAdPlacementDebug(bool show)
    {
        foreach (var entity in LocationContext.Map?.Entities ?? [])
        {
            // Only entities that carry the debug view take part; the rest are passed over.
            if (entity.SceneObject.GetComponent<AdExpeditionPlacementDebugView>() is not { } view)
            {
                continue;
            }

            if (show)
            {
                view.Show();
            }
            else
            {
                view.Hide();
            }
        }
    }
}
