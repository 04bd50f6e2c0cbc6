using Tidewick.Game.App.Cameras;
using Tidewick.Game.Effects.Lerp;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Location.Grid;

namespace Tidewick.Game.Events.Tournaments.Activities;

/// <summary>Earns points whenever the player pays listed items to interact with a map entity; they fly in from the entity.</summary>
public sealed class DestroyEntityTournamentActivity(DestroyEntityTournamentActivityConfig config)
    : TournamentActivityModel<DestroyEntityTournamentActivityConfig>(config)
{
    public const string SOURCE = nameof(DestroyEntityTournamentActivity);

    [Inject] private CameraManager CameraManager { get; init; } = null!;

    /// <summary>Rounds to the nearest whole point, halves to the even one, after a multiplication in single precision.</summary>
    public static int Points(float coefficient, long cost) => (int)Math.Round((double)(coefficient * cost), MidpointRounding.ToEven);

    [EventHandler(EntityEvent.INTERACTION)]
    private void OnInteraction(IEntity entity)
    {
        if (entity.Blueprint is not { } blueprint || !blueprint.TryGetComponent<InteractionCost>(out var cost))
        {
            return;
        }

        var sum = cost.Packs.Sum(pack => pack is CountablePack countable && Config.InteractionCostItem.Contains(pack.Reference) ? (long)countable.Amount : 0);
        if (sum == 0)
        {
            return;
        }

        var points = Points(Config.Coefficient.Value, sum);
        var world = entity.GetPivot(PivotType.Hint).WorldPosition;
        Fire(points, SOURCE, new LerpAnimatorFuncTarget(() => WorldToUI(world)));
    }

    private Vector3 WorldToUI(Vector3 world) =>
        CameraManager.GetWorldCamera() is { } worldCamera && CameraManager.GetUICamera() is { } uiCamera
            ? uiCamera.ScreenToWorld(worldCamera.WorldToScreen(world))
            : world;
}
