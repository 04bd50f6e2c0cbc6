using System.Diagnostics.CodeAnalysis;
using Tidewick.Game.Ads;
using Tidewick.Game.Ads.Placements;
using Tidewick.Game.Core.Timing;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Map;
using Tidewick.Game.Generators.Entities;

namespace Tidewick.Game.Expedition.Generators;

/// <summary>
/// Runs the entity generators marked for advertisements. A static one works like any generator. Any other waits until the
/// player reaches it, then works while it is switched on and its placement's requirements pass; only so many of a
/// placement's generators stay on, and switching one more on switches off the one idle longest, for good.
/// </summary>
public sealed class AdGeneratorController : EntityGeneratorController, IAdGeneratorController
{
    [Inject] private IAdvertManager AdvertManager { get; init; } = null!;

    /// <summary>The ad generators of the current expedition that the player has reached; none before one is loaded.</summary>
    public AdExpeditionProfile? AdProfile => (Context.Model?.Record as ExpeditionRecord)?.Get<AdExpeditionProfile>();

    public override bool EntityGeneratorFilter(IEntity entity) =>
        entity.Blueprint is { } blueprint && blueprint.HasComponent<EntityGenerator>() && blueprint.HasComponent<AdGenerator>();

    public override bool CanGeneratorSpawn(IEntity generator)
    {
        if (!TryGetAdGenerator(generator, out var component))
        {
            return false;
        }

        if (component.Static)
        {
            return base.CanGeneratorSpawn(generator);
        }

        return !ProcessManager.HasProcess(generator.InstanceId)
            && AdProfile?.Generators.GetValueOrDefault(generator.InstanceId) is { Active: true }
            && TryGetPlacement(component, out var placement)
            && placement.CheckRequirements()
            && base.CanGeneratorSpawn(generator);
    }

    public bool IsUnlocked(int instanceId) => AdProfile?.Generators.ContainsKey(instanceId) == true;

    public void UnlockGenerator(IEntity generator)
    {
        if (AdProfile is not { } profile || profile.Generators.ContainsKey(generator.InstanceId))
        {
            return;
        }

        profile.AddGenerator(generator.InstanceId);
        ActivateGenerator(generator);
        InitializeGenerator(generator);

        // A generator that does not make up for time away would otherwise wait for the next visit to start.
        TrySpawn(generator);
    }

    /// <summary>Switches the reached generator on; beyond the placement's limit the one idle longest goes off.</summary>
    /// <exception cref="InvalidOperationException">The generator has not been reached.</exception>
    public void ActivateGenerator(IEntity generator)
    {
        var profile = AdProfile ?? throw new InvalidOperationException("No expedition is loaded");
        if (!profile.Generators.TryGetValue(generator.InstanceId, out var record))
        {
            throw new InvalidOperationException($"Ad generator {generator.InstanceId} has not been reached");
        }

        record.Active = true;
        record.Timestamp = TimeMachine.NowUnixSeconds();
        if (!TryGetAdGenerator(generator, out var component) || !TryGetPlacement(component, out var placement))
        {
            return;
        }

        var active = profile.Generators.Values.Where(candidate => candidate.Active).ToList();
        if (active.Count > placement.PlacementConfig.ActiveGenerators)
        {
            // The first of the oldest, in the table's order.
            active.Aggregate((oldest, candidate) => candidate.Timestamp < oldest.Timestamp ? candidate : oldest).Active = false;
        }
    }

    protected override void OnSpawn(IEntity generatorEntity, IEntity spawned)
    {
        if (TryGetAdGenerator(generatorEntity, out var component) && !component.Static
            && AdProfile?.Generators.GetValueOrDefault(generatorEntity.InstanceId) is { } record)
        {
            record.Timestamp = TimeMachine.NowUnixSeconds();
        }

        base.OnSpawn(generatorEntity, spawned);
    }

    private static bool TryGetAdGenerator(IEntity entity, [NotNullWhen(true)] out AdGenerator? component)
    {
        component = null;
        return entity.Blueprint?.TryGetComponent(out component) == true;
    }

    private bool TryGetPlacement(AdGenerator component, [NotNullWhen(true)] out AdExpeditionPlacement? placement) =>
        AdvertManager.TryGetPresenter(component.PlacementId, out placement);
}
