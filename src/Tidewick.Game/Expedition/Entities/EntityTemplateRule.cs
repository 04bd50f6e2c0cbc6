using Tidewick.Engine.Assets.Checking;
using Tidewick.Engine.Input.Colliders;
using Tidewick.Game.Expedition.Entities.Behaviours;
using Tidewick.Game.Expedition.Entities.Components;
using Tidewick.Game.Expedition.Entities.Reactions;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Map.Sorting;
using Tidewick.Game.Expedition.Mode.Storage;
using Tidewick.Game.Location.Actions.Kinds;
using Tidewick.Game.Location.Grid;

namespace Tidewick.Game.Expedition.Entities;

/// <summary>
/// Slips in a map entity's template that no error shows: a pivot missing, so a tooltip or timer floats at the root; a
/// collider below the entity's object, or a tapped behaviour that is no tap handler, so taps never arrive; a character
/// that blocks its own cell; an obstacle whose cost and reward never turn into an interaction; a charged entity that
/// goes on its first use; a generic cloud that cannot take its designed threshold; a storage taken for an obstacle; a standing entity that is not sorted among those who pass it;
/// two ways of leaving; a tap or idle emotion that never ends, or cannot play twice, so the character stops answering.
/// </summary>
internal sealed class EntityTemplateRule : IContentRule
{
    private static readonly PivotType[] Pivots = [PivotType.Top, PivotType.Middle, PivotType.Timer, PivotType.Hint];

    private static readonly AnimationType[] Ending = [AnimationType.Tap, AnimationType.IdleEmotion];

    public void Apply(ContentReport content)
    {
        foreach (var prefab in content.All<Prefab>())
        {
            if (prefab.Root.GetComponent<Entity>() is { } entity && prefab.Root.GetComponent<EntityBehaviour>() is { } behaviour)
            {
                Check(content, prefab, entity, behaviour);
            }
        }
    }

    private static void Check(ContentReport content, Prefab prefab, Entity entity, EntityBehaviour behaviour)
    {
        foreach (var missing in Pivots.Where(type => entity.Pivots.All(pivot => pivot.PivotType != type)))
        {
            content.Add(prefab, $"the entity has no {missing} pivot, so what is shown there stands at its root.");
        }

        var colliders = prefab.Root.GetComponentsInChildren<Collider>(includeInactive: true).ToList();
        if (colliders.Any(collider => collider.SceneObject != prefab.Root))
        {
            content.Add(prefab, "a collider below the entity's own object is never hit as the entity.");
        }

        if (colliders.Count > 0 && behaviour is not ITapHandler)
        {
            content.Add(prefab, $"the entity can be tapped, but its behaviour {behaviour.GetType().Name} is no tap handler, so no tap reaches it.");
        }

        if (behaviour is Character && entity.GetPassableAxialPositions(default).Any(static cell => !cell.Passable))
        {
            content.Add(prefab, "a character must be passable, or it blocks the cell it stands on and nothing reaches it.");
        }

        if (behaviour is Cloud { Generic: true, Permanent: false } && prefab.Root.GetComponent<CloudThreshold>() == null)
        {
            content.Add(prefab, "a generic cloud without a CloudThreshold drops the threshold its map data gives and clears on its first obstacle.");
        }

        if (behaviour is not Cloud && prefab.Root.GetComponent<SortingTarget>() == null
            && (behaviour is Character || entity.GetPassableAxialPositions(default).Any(static cell => !cell.Passable)))
        {
            content.Add(prefab, "a standing entity without a SortingTarget is drawn behind everyone who passes it.");
        }

        if (prefab.Root.GetComponents<DestroyReaction>().Count > 1)
        {
            content.Add(prefab, "the entity has more than one way of leaving, and which of them plays is left to chance.");
        }

        CheckBlueprint(content, prefab, entity, behaviour);
        CheckAnimations(content, prefab);
    }

    private static void CheckBlueprint(ContentReport content, Prefab prefab, Entity entity, EntityBehaviour behaviour)
    {
        if (entity.Blueprint is not { } blueprint)
        {
            return;
        }

        // What answers another entity, or its own requirements, is interacted without a tap.
        var interacts = blueprint.HasComponent<InteractionCost>() || blueprint.HasComponent<InteractionReward>();
        var byItself = blueprint.HasComponent<AutoInteraction>() || blueprint.HasComponent<CheckInteraction>();
        if (behaviour is Obstacle && interacts && !byItself && !blueprint.HasComponent<IsObstacle>())
        {
            content.Add(prefab, "its blueprint has a cost or reward but no IsObstacle, so a tap never becomes an interaction.");
        }

        if (blueprint.HasComponent<IsStorage>() && blueprint.HasComponent<IsObstacle>())
        {
            content.Add(prefab, "its blueprint marks the storage as an obstacle, so a tap on it starts an interaction instead of bringing items back.");
        }

        if (blueprint.HasComponent<Charges>() && !blueprint.HasComponent<MultipleEntity>() && !blueprint.HasComponent<UpgradableState>())
        {
            content.Add(prefab, "its blueprint has charges but neither MultipleEntity nor UpgradableState, so it goes on its first use.");
        }
    }

    private static void CheckAnimations(ContentReport content, Prefab prefab)
    {
        if (prefab.Root.GetComponent<AnimationBehaviour>() is not { } animations)
        {
            return;
        }

        foreach (var used in animations.Switch.Cases.Where(static used => Ending.Contains(used.Key)))
        {
            if (used.EnterAction is PlaySkeletonAnimation { Loop: true })
            {
                content.Add(prefab, $"its {used.Key} case loops, so it never ends and the character stays in it.");
            }

            if (!used.CanReuseSameCase)
            {
                content.Add(prefab, $"its {used.Key} case cannot follow itself, so a second one in a row never plays.");
            }
        }
    }
}
