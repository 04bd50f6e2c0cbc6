namespace Tidewick.Game.Events.TravelMap;

/// <summary>A slot of the travel map whose expedition is still to come: a shrouded island, and a tap does nothing.</summary>
public sealed class LocationViewComingSoon : LocationViewBase
{
    public override void OnClick()
    {
    }

    protected override GameTask OnInitialize(CancellationToken cancellationToken)
    {
        PlaceAtSlot();
        return GameTask.Completed;
    }
}
