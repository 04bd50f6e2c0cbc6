/*
 * Turns the expedition's action and reward signals into analytics events of one shared shape. Each
 * handler picks the amount that matters to it, energy for an action and experience for a reward,
 * passes 0 for the other, and leaves the rest to Track. Track adds the entity's identity, position
 * and joined tags. Disposal only sets a flag, which the two listener properties report.
 */
using System.Text;
using Tidewick.Game.Expedition;
using Tidewick.Game.Expedition.Entities;

namespace Tidewick.Game.Core.Analytics.Trackers;

using Tidewick.Game.Core.Collections;

/// <summary>Tells analytics what the player pays for and earns on an expedition's map, entity by entity, for one visit.</summary>
public sealed class ExplorationTracker : IEventListener, IDisposable
{
    public const string ACTION = "exploration_action";
    public const string REWARD = "exploration_reward";
    public const int MAX_TAGS_COUNT = 3;
    public const char TAG_SEPARATOR = ',';

    /// <summary>
    /// Reused by every JoinTags call, so each call has to clear it first.
    /// </summary>
    private readonly StringBuilder _tags = new();
    private bool _disposed;

    [Inject] private KXQ KXQ { get; init; } = null!;
    [Inject] private ItemConfig ItemConfig { get; init; } = null!;

    public bool IsListenerActive => !_disposed;

    public bool IsListenerKilled => _disposed;

    public void Dispose() => _disposed = true;

    /// <summary>The first tag as it is, then each other non-empty one of the first three, each after the separator.</summary>
    public string? JoinTags(string?[]? tags)
    {
        if (tags is not { Length: > 0 })
        {
            return null;
        }

        _tags.Clear();
        _tags.Append(tags[0]);
        // The limit applies before the empty tags are dropped, so an empty tag uses up a place:
        // "a", "", "b", "c" gives "a,b". An empty first tag still leaves its separator: "", "b"
        // gives ",b".
        foreach (var tag in tags.Skip(1).Take(MAX_TAGS_COUNT - 1).Where(tag => !string.IsNullOrEmpty(tag)))
        {
            _tags.Append(TAG_SEPARATOR).Append(tag);
        }

        return _tags.ToString();
    }

    [EventHandler(ExpeditionEvent.ACTION)]
    private void OnExpeditionAction(IEntity? entity, Transaction? transaction) =>
        Track(ACTION, entity, transaction, energy: Amount(transaction, ItemConfig.Energy), experience: 0);

    [EventHandler(ExpeditionEvent.REWARD)]
    private void OnExpeditionReward(IEntity? entity, Transaction? transaction) =>
        Track(REWARD, entity, transaction, energy: 0, experience: Amount(transaction, ItemConfig.Experience));

    /// <summary>The first plain pack of the item, as a positive amount.</summary>
    private static int Amount(Transaction? transaction, ItemReference item) =>
        transaction?.Packs.OfType<ConsumablePack>().FirstOrDefault(pack => pack.Reference == item) is { } pack
            ? Math.Abs(pack.Amount)
            : 0;

    private void Track(string name, IEntity? entity, Transaction? transaction, int energy, int experience)
    {
        // Without an entity there is nothing to describe, so no event is sent; a missing
        // transaction still sends one, with zero amounts and an empty payload.
        if (entity == null)
        {
            return;
        }

        var properties = new OrderedDictionary<string, object?>
        {
            ["object_id"] = entity.InstanceId,
            ["object_guid"] = entity.Blueprint?.GUID,
            ["object_name"] = entity.Blueprint?.Name,
            ["object_x"] = entity.AxialPosition.X,
            ["object_y"] = entity.AxialPosition.Y,
            ["energy"] = energy,
            ["experience"] = experience,
            ["payload"] = transaction?.Payload ?? "",
        };
        // The key is left out only for a null or empty array.
        if (JoinTags(entity.Tags) is { } tags)
        {
            properties["object_tags"] = tags;
        }

        KXQ.LogEvent(name, properties);
    }
}
