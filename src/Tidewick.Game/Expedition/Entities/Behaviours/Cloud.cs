using Tidewick.Game.Expedition.Entities.Components;
using Tidewick.Game.Expedition.Map.Data;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Location.Input;

namespace Tidewick.Game.Expedition.Entities.Behaviours;

/// <summary>
/// A cloud cover over part of the map, which clears as the obstacles under it go. A generic cloud takes its footprint,
/// threshold and puffs from the map data's record for its instance id; without a record it keeps its authored shape.
/// Its puffs hide from a tap what they hide from the eye, save the things on its own cells when it lifts only once every
/// one of them is gone, as the mist over the quarry does: those the player must reach through it.
/// </summary>
public sealed class Cloud : EntityBehaviour, IDrawnOver
{
    [Serialized] private VirtualCloud[] _virtualClouds = [];
    [Serialized] private bool _permanent;
    [Serialized] private bool _generic;

    [Inject] private IExpeditionContext Context { get; init; } = null!;

    /// <summary>A permanent cloud never clears.</summary>
    public bool Permanent => _permanent;

    public bool Generic => _generic;

    public IReadOnlyList<VirtualCloud> VirtualClouds => _virtualClouds;

    protected override void OnInitialize()
    {
        if (TryGetRecord(out var record))
        {
            Entity.AxialSize = record.AxialSize;
            Entity.PassabilityMap.SetMap(record.PassabilityMap, record.AxialSize);
        }
    }

    protected override void OnBehaviourStart()
    {
        if (!TryGetRecord(out var record))
        {
            return;
        }

        foreach (var placement in record.Clouds)
        {
            Place(placement);
        }

        if (Entity.TryGetProperty<CloudThreshold>(out var threshold))
        {
            threshold.Threshold = record.Threshold;
        }
    }

    public bool Hides(SceneObject hit) =>
        !Entity.TryGetProperty<CloudThreshold>(out var threshold) || threshold.Threshold > 0
        || hit.GetComponent<IEntity>() is not { } thing
        || !Entity.AxialPosition.GetAxialPositionsOfRect(Entity.AxialSize).Contains(thing.AxialPosition);

    private bool TryGetRecord(out CloudData record)
    {
        record = null!;
        return _generic && Context.MapData?.Clouds.TryGetValue(InstanceId, out record!) == true;
    }

    private void Place(VirtualCloudData placement)
    {
        var template = _virtualClouds[placement.Index];

        // A template copied while active would start its hooks before it is placed.
        template.SceneObject.SetActive(false);
        var copy = template.Instantiate(Transform);
        template.SceneObject.SetActive(true);
        copy.Index = placement.Index;
        copy.Transform.Position = new Vector3(placement.Position.X, placement.Position.Y, 0);
        copy.Transform.LocalEulerAngles = Vector3.Zero;
        copy.Transform.LocalScale = new Vector3(placement.Scale.X, placement.Scale.Y, 1);
        copy.SceneObject.SetActive(true);
    }
}
