using Tidewick.Engine.Platform.Marketing;

namespace Tidewick.Game.Core.Analytics.Attribution;

/// <summary>What the attribution SDK reported, from whichever thread, for the main thread to handle in turn.</summary>
internal abstract record AttributionCommand
{
    public sealed record Attributed(AttributionData Data) : AttributionCommand;

    public sealed record Deeplink(string Link) : AttributionCommand;

    public sealed record SessionSucceeded(AttributionSessionReport Report) : AttributionCommand;

    public sealed record SessionFailed(AttributionSessionReport Report) : AttributionCommand;

    public sealed record EventSucceeded(AttributionEventReport Report) : AttributionCommand;

    public sealed record EventFailed(AttributionEventReport Report) : AttributionCommand;

    /// <summary>The platform lent a new advertising id.</summary>
    public sealed record AdvertID(string NewID, string OldID) : AttributionCommand;

    /// <summary>Time to read the ids again.</summary>
    public sealed record UpdateIDs : AttributionCommand;
}
