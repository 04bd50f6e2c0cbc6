namespace Tidewick.Game.Qa.Cheats;

/// <summary>The sections of all providers, sorted into tabs for one opening of the cheat panel.</summary>
public sealed class CheatTabSet
{
    private readonly List<CheatList> _tabs;

    public CheatTabSet(IEnumerable<ICheatSource> sources)
    {
        // A section of any type but the common one has a tab of its own.
        var sections = sources.SelectMany(source => source.Providers).SelectMany(SectionsOf)
            .ToLookup(section => section.Type == CheatListType.CommonTab);
        _tabs = MergeByHeader(sections[false]);
        if (sections.Contains(true))
        {
            AddCommonTab(new CheatCommonTabList(MergeByHeader(sections[true])));
        }
    }

    /// <summary>The tabs in the order in which they were met.</summary>
    public IEnumerable<TabData> Tabs => _tabs.Select(tab => new TabData(tab.Header, tab.Priority));

    /// <summary>The tabs in the order of their buttons.</summary>
    public IEnumerable<TabData> Buttons => Tabs.Order();

    /// <summary>A tab's controls by ascending priority.</summary>
    public List<CheatItem> GetCheats(TabData tab) =>
        [.. _tabs.First(merged => merged.Header == tab.Header).Cheats.OrderBy(cheat => cheat.Priority)];

    /// <summary>A provider that fails leaves its sections out, and the others still show.</summary>
    private static List<CheatList> SectionsOf(ICheatProvider provider)
    {
        try
        {
            return [.. provider.Cheats];
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            Log.Error($"[Cheats] {provider.GetType().Name} could not build its sections: {exception.Message}", exception);
            return [];
        }
    }

    /// <summary>The first section of each header decides the priority.</summary>
    private static List<CheatList> MergeByHeader(IEnumerable<CheatList> sections) =>
    [
        .. sections.GroupBy(section => section.Header)
            .Select(namesakes => namesakes.First() with { Cheats = [.. namesakes.SelectMany(section => section.Cheats)] }),
    ];

    private void AddCommonTab(CheatCommonTabList common)
    {
        var index = _tabs.FindIndex(tab => tab.Header == common.TabData.Header);
        if (index < 0)
        {
            _tabs.Add(new CheatList(common.TabData.Header, [.. common.Cheats], common.TabData.Priority));
        }
        else
        {
            _tabs[index] = _tabs[index] with { Cheats = [.. common.Cheats] };
        }
    }
}
