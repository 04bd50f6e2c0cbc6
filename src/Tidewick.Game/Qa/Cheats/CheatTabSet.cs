namespace Tidewick.Game.Qa.Cheats;

/// <summary>The sections of all providers, sorted into tabs for one opening of the cheat panel.</summary>
public sealed class CheatTabSet
{
    private readonly OrderedDictionary<TabData, List<CheatItem>> _tabs = [];

    public CheatTabSet(IEnumerable<ICheatSource> sources)
    {
        OrderedDictionary<TabData, List<CheatItem>> common = [];
        foreach (var section in sources.SelectMany(source => source.Providers).SelectMany(provider => provider.Cheats))
        {
            Append(section.Type == CheatListType.CommonTab ? common : _tabs, section);
        }

        if (common.Count > 0)
        {
            var other = new CheatCommonTabList(common);
            _tabs[other.TabData] = [.. other.Cheats];
        }
    }

    /// <summary>The tabs in the order in which they were met.</summary>
    public IEnumerable<TabData> Tabs => _tabs.Keys;

    /// <summary>The tabs in the order of their buttons.</summary>
    public IEnumerable<TabData> Buttons => Tabs.Order();

    /// <summary>A tab's controls by ascending priority.</summary>
    public List<CheatItem> GetCheats(TabData tab) => [.. _tabs[tab].OrderBy(cheat => cheat.Priority)];

    private static void Append(OrderedDictionary<TabData, List<CheatItem>> tabs, CheatList section)
    {
        // The first section of a header decides the tab's priority.
        var tab = new TabData(section.Header, section.Priority);
        tabs.TryAdd(tab, []);
        tabs[tab].AddRange(section.Cheats);
    }
}
