using Tidewick.Game.Search;
using Tidewick.Game.Search.Chains;

namespace Tidewick.Game.Quests.Tasks;

/// <summary>What the tasks about an item of the inventory share: how a change of it reads, and how they look for it.</summary>
public static class ItemTaskSearch
{
    /// <summary>The change of the item's plain count, after minus before; none for another item or another kind of pack.</summary>
    public static int? Change(ItemReference item, IPack origin, IPack? result)
    {
        if (origin.Reference != item || result is not ConsumablePack after || origin is not ConsumablePack before)
        {
            return null;
        }

        return after.Amount - before.Amount;
    }

    /// <summary>The task's own way of searching when it names one, which the location may lack; else the quest item search.</summary>
    public static void Run(ISearchService service, ISearchStrategyProvider task, ItemReference item)
    {
        var model = new ItemSearchModel(item, Self: false, ShowArrow: true);
        if (task.SearchStrategy != null)
        {
            service.Search(task, model);
            return;
        }

        service.Search<SearchQuestItemStrategy>(model);
    }
}
