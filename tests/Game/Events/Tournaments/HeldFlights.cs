/*
 * Each Play notes its data in Played and returns a new pending completion, ignoring the awaiter it
 * was given, so code that awaits a flight stays suspended until the test calls Land.
 */
using Tidewick.Engine.Tasks;
using Tidewick.Game.Effects.Flights;

namespace Tidewick.Tests.Game.Events.Tournaments;

/// <summary>Flights that land only when the test says so.</summary>
public sealed class HeldFlights : IFlightSystem
{
    private readonly List<CompletionSource> _flying = [];

    public List<AnimationData> Played { get; } = [];

    public CompletionSource Play(AnimationData animationData, CompletionSource? awaiter, int order)
    {
        Played.Add(animationData);
        var arrival = new CompletionSource();
        _flying.Add(arrival);
        return arrival;
    }

    public void Land()
    {
        foreach (var flight in _flying)
        {
            flight.TrySetResult();
        }

        // Forgetting the landed flights keeps a later Land to those played since.
        _flying.Clear();
    }
}
