using Tidewick.Game.App.Locations;

namespace Tidewick.Game.Events.TravelMap;

/// <summary>What one location view of the travel map shows.</summary>
/// <param name="Model">None for a slot whose expedition is still to come.</param>
/// <param name="Container">The map slot at whose place the view stands; none for a view that keeps its own.</param>
/// <param name="Curr">This permanent expedition is the furthest one reached.</param>
/// <param name="Next">This permanent expedition comes right after the furthest one reached.</param>
/// <param name="Cancellation">Ends when the map closes.</param>
public sealed record TravelMapItem(
    LocationTokenModel? Model, RectTransform? Container, bool Curr, bool Next, CancellationToken Cancellation);
