using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Player.Tags;

namespace Tidewick.Game.Expedition.Map.Input;

/// <summary>The locks that scenario steps put on entities by their tags, so that taps on them are refused.</summary>
public sealed class ExpeditionInputRestrictionController
{
    private readonly List<RestrictionItem> _restrictions = [];

    /// <summary>Adds a lock; an id in use already is refused and logged, and its lock stays.</summary>
    public void SetRestriction(string id, RestrictionReason reason, ITagSelector tagSelector)
    {
        if (_restrictions.Exists(item => item.Id == id))
        {
            Log.Error($"[ExpeditionInputRestrictionController] Restriction {id} is set already");
            return;
        }

        _restrictions.Add(new RestrictionItem(id, tagSelector, reason));
    }

    public void RemoveRestriction(string id) => _restrictions.RemoveAll(item => item.Id == id);

    /// <summary>The first lock, in the order they were set, whose selector names the entity.</summary>
    public bool IsRestricted(IEntity entity, out RestrictionReason reason)
    {
        var tags = entity.Tags;
        foreach (var item in _restrictions)
        {
            if (item.TagSelector.Match(tags))
            {
                reason = item.Reason;
                return true;
            }
        }

        reason = RestrictionReason.Other;
        return false;
    }

    private sealed record RestrictionItem(string Id, ITagSelector TagSelector, RestrictionReason Reason);
}
