using Tidewick.Game.Services.Support;

namespace Tidewick.Game.Pending;

/// <summary>Stands in until the support desk is there: it has never answered anything.</summary>
public sealed class PendingSupportClient : ISupportClient
{
    public void CheckUpdatedTickets()
    {
    }
}
