namespace Tidewick.Game.Services.Support;

/// <summary>The player's way to the support desk.</summary>
public interface ISupportClient
{
    /// <summary>Asks whether the desk has answered a ticket; never blocks and never throws.</summary>
    void CheckUpdatedTickets();
}
