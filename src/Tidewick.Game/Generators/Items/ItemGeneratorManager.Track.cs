/*
 * Logs a generator's analytics events with its blueprint and first non-empty reward; without a
 * reward the consumable fields are null.
 */
using Tidewick.Game.Expedition.Entities;
using Entity = Tidewick.Game.Expedition.Ecs.Entity;

namespace Tidewick.Game.Generators.Items;

using Tidewick.Game.Core.Collections;

public sealed partial class ItemGeneratorManager
{
    private void Track(string name, IEntity generator, Entity entity)
    {
        var pack = Rewards(entity).FirstOrDefault();
        // Trial here means only "not permanent", so a locked generator, as in generator_end, logs
        // true too.
        KXQ.LogEvent(name, new OrderedDictionary<string, object?>
        {
            ["generator"] = generator.Blueprint?.Name,
            ["generator_guid"] = generator.Blueprint?.GUID,
            ["consumable_type"] = pack?.Reference.AssetName,
            ["trial"] = !IsUnlockedPermanently(entity),
            ["consumable_amount"] = pack?.Format(),
        });
    }
}
