using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Town.Markers;
using Tidewick.Game.UI.Markers;

namespace Tidewick.Game.Town.Buildings;

// Every building that takes the dragged item pulses and lights up for itself, and points at itself from the screen's edge
// while out of view, so they all answer together.
public sealed partial class Building
{
    private BuildingDirectionMarkerModel? _directionMarker;

    [Inject] private BuildingMarkerController MarkerController { get; init; } = null!;

    [EventHandler(MergeItemEvent.DRAG_START)]
    private void OnDragStart(MergeItemEvent dragged)
    {
        if (IsLastGrade()
            || MergeController.Board.GetItem(dragged.Position) is not { } model
            || MergeBubbleManager.IsBubble(model)
            || MergeProcessManager.HasProcess(model.InstanceId)
            || !IsAppropriateItem(dragged.Item))
        {
            return;
        }

        SetPulsation(BuildingPulsationType.On);
        TurnOnHighlight();
        if (Blueprint?.TryGetComponent<EntityIcon>(out var icon) == true)
        {
            HideDirectionMarker();
            _directionMarker = new BuildingDirectionMarkerModel(Entity, icon.Sprite);
            MarkerController.Show(_directionMarker);
        }
    }

    [EventHandler(MergeItemEvent.DRAG_END)]
    private void OnDragEnd()
    {
        if (!IsLastGrade())
        {
            SetPulsation(BuildingPulsationType.Off);
            TurnOffHighlight();
            HideDirectionMarker();
        }
    }

    private void SetPulsation(BuildingPulsationType type)
    {
        if (Entity.TryGetProperty<BuildingPulsation>(out var pulsation))
        {
            pulsation.ExecuteForget(type);
        }
    }

    private void HideDirectionMarker()
    {
        if (_directionMarker is { } marker)
        {
            _directionMarker = null;

            // A marker whose view is still being made has none to hide yet; ending its model drops it.
            if (!MarkerController.Hide(marker))
            {
                marker.Destroy();
            }
        }
    }
}
