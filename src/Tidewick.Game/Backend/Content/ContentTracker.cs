using Tidewick.Game.Backend.Manifests;
using Tidewick.Game.Core.Analytics;

namespace Tidewick.Game.Backend.Content;

using Tidewick.Game.Core.Collections;

/// <summary>Sends the analytics steps of one kind of content, each under the kind's own event name.</summary>
public abstract class ContentTracker
{
    [Inject] protected KXQ KXQ { get; init; } = null!;

    /// <summary>The kind's event name of a step.</summary>
    public abstract string GetEvent(string @event);

    /// <summary>A step of a live model.</summary>
    public void Track(string @event, IContentModel model) =>
        KXQ.LogEvent(GetEvent(@event), new OrderedDictionary<string, object?>
        {
            ["campaign"] = model.ID,
            ["type"] = model.Type,
            ["bundle"] = model.Content,
            ["generation"] = model.Generation,
            ["version"] = model.Version,
            ["status"] = model.Status.ToString(),
            ["timer"] = model.Countdown,
        });

    /// <summary>A step of a campaign on its way from the manifest to a model.</summary>
    public void Track(string @event, Campaign campaign) =>
        KXQ.LogEvent(GetEvent(@event), new OrderedDictionary<string, object?>
        {
            ["campaign"] = campaign.ID,
            ["type"] = campaign.Type,
            ["bundle"] = campaign.Content,
            ["generation"] = campaign.Generation,
            ["campaign_status"] = campaign.Status.ToString(),
            ["version"] = campaign.Version,
        });
}
