using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Tidewick.Game.Core.RemoteConfiguration;
using Tidewick.Game.Expedition.Entities;

namespace Tidewick.Game.Expedition.Map.Blueprints;

/// <summary>
/// Finds the remote replacement of an entity's blueprint: for that one entity of the location, for its kind in the
/// location, then for its kind everywhere. What is found is kept; a miss is asked again next time.
/// </summary>
public sealed class BlueprintRepository
{
    private readonly Dictionary<string, Blueprint> _blueprints = [];

    [Inject] private RemoteConfigRepository Repository { get; init; } = null!;

    public bool TryGet(string? guid, string locationId, int instanceId, [NotNullWhen(true)] out Blueprint? blueprint) =>
        TryGet(guid, locationId, instanceId, out blueprint, out _);

    /// <param name="forInstance">Whether the blueprint is meant for this one entity alone.</param>
    public bool TryGet(
        string? guid, string locationId, int instanceId, [NotNullWhen(true)] out Blueprint? blueprint, out bool forInstance)
    {
        blueprint = null;
        forInstance = false;
        if (string.IsNullOrWhiteSpace(guid))
        {
            return false;
        }

        forInstance = TryGet(InstanceKey(locationId, instanceId, guid), out blueprint);
        return forInstance
            || TryGet($"blueprint_{locationId}_{guid}", out blueprint)
            || TryGet($"blueprint_{guid}", out blueprint);
    }

    /// <summary>
    /// Gives a new entity its remote blueprint, if there is one: a blueprint for the one instance stays on that entity,
    /// one for the kind replaces the kind's.
    /// </summary>
    /// <param name="instanceId">The id that the entity is made with; a template still carries its own until it is read.</param>
    /// <returns>Whether a remote blueprint was found.</returns>
    public bool TryApply(IEntity entity, string locationId, int instanceId)
    {
        if (!TryGet(entity.Blueprint?.GUID, locationId, instanceId, out var blueprint, out var forInstance))
        {
            return false;
        }

        if (forInstance)
        {
            // Every entity of the map is an Entity; no other kind could keep a blueprint of its own.
            ((Entity)entity).SetInstanceBlueprint(blueprint);
        }
        else
        {
            entity.Blueprint = blueprint;
        }

        return true;
    }

    /// <summary>The key under which one entity of one location is given its own blueprint.</summary>
    public static string InstanceKey(string locationId, int instanceId, string guid) =>
        string.Create(CultureInfo.InvariantCulture, $"blueprint_{locationId}_{instanceId}_{guid}");

    private bool TryGet(string key, [NotNullWhen(true)] out Blueprint? blueprint)
    {
        if (_blueprints.TryGetValue(key, out blueprint))
        {
            return true;
        }

        if (Repository.TryGet<Blueprint>(key, null, out blueprint) && blueprint != null)
        {
            _blueprints.Add(key, blueprint);
            return true;
        }

        blueprint = null;
        return false;
    }
}
