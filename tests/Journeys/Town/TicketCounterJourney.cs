/*
 * Compares the ticket counter with the pick counter while its state is "inactive", then sets the
 * state to "active" by hand and checks that the lock disappears.
 */
using Tidewick.Engine.UI;
using Tidewick.Game.UI.Core.States;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Town;

/// <summary>The HUD's count of skip tickets, before the town has taught them and after.</summary>
public sealed class TicketCounterJourney : Journey
{
    [Fact]
    public void The_ticket_counter_draws_as_solid_as_the_picks_and_a_lock_on_it_says_tickets_wait_to_be_taught()
    {
        HomeTown.Enter(Game);
        var (tickets, picks) = (Game.Find("Tickets"), Game.Find("Picks"));
        var state = tickets.GetComponent<StateViewContainer>()!;
        Assert.Equal("inactive", state.State);
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "ticket-counter.png"));

        // Each visible graphic of both counters is checked by its effective alpha to three
        // decimals: 0.9996 rounds to 1 and passes, 0.9994 does not.
        Assert.All(
            new[] { tickets, picks }.SelectMany(static counter => counter.GetComponentsInChildren<Graphic>())
                .Where(static graphic => graphic.SceneObject.ActiveInHierarchy),
            static graphic => Assert.Equal(1, CanvasGroup.AlphaAt(graphic.Transform), 3));
        Assert.True(Lock(tickets).ActiveInHierarchy, "Nothing tells that the tickets are not taught yet.");

        // Set directly on the view, so no lesson has to be played; the two steps let the change
        // show.
        state.State = "active";
        Game.Step(2);
        Assert.False(Lock(tickets).ActiveInHierarchy);
    }

    /// <summary>
    /// Throws when the child is absent, so a missing lock cannot pass for a hidden one.
    /// </summary>
    private static SceneObject Lock(SceneObject counter) => counter.Find("Lock") ?? throw new InvalidOperationException("The counter has no lock.");
}
