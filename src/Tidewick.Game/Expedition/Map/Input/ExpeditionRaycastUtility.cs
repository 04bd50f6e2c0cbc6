using System.Diagnostics.CodeAnalysis;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Entities.Behaviours;
using Tidewick.Game.Location.Input;

namespace Tidewick.Game.Expedition.Map.Input;

/// <summary>Finds what stands under a point of the map: entities, and the ground that answers a tap with an effect.</summary>
public static class ExpeditionRaycastUtility
{
    /// <summary>The layers of the map's world objects, the ground's technical colliders among them.</summary>
    public static readonly LayerMask FULL_MASK = LayerMask.Of(Layer.Default, Layer.WorldUI, Layer.Technical);

    /// <summary>Whether the topmost world object under the point is a ground that plays effects.</summary>
    public static bool TryGetEffectEmitter(Vector3 worldPosition, [NotNullWhen(true)] out EffectEmitter? emitter)
    {
        emitter = RaycastUtility.GetWorldGameObjects(worldPosition, FULL_MASK).FirstOrDefault()?.GetComponent<EffectEmitter>();
        return emitter != null;
    }

    /// <summary>Whether the object, or one above it, is a character, another map entity or neither.</summary>
    public static IntersectionType GetIntersectionType(SceneObject sceneObject) =>
        sceneObject.Transform.GetComponentInParents<EntityBehaviour>() switch
        {
            null => IntersectionType.NonEntity,
            Character => IntersectionType.Character,
            _ => IntersectionType.NonCharacter,
        };
}
