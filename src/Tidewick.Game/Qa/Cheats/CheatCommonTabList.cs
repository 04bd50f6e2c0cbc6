namespace Tidewick.Game.Qa.Cheats;

/// <summary>The tab "Other": a dropdown of the common sections, above the controls of the chosen one.</summary>
public sealed class CheatCommonTabList : CheatItem.Container
{
    /// <param name="sections">At least one, in the order of the dropdown.</param>
    public CheatCommonTabList(IReadOnlyList<KeyValuePair<TabData, List<CheatItem>>> sections)
    {
        var chosen = new Container(sections[0].Value);
        Update(new Dropdown(sections[0].Key.Header, sections.Select(section => section.Key.Header), Choose), chosen);

        string Choose(string header)
        {
            chosen.Update(sections.First(section => section.Key.Header == header).Value);
            return header;
        }
    }

    /// <summary>Sorts after every other tab with a priority, and before those without.</summary>
    public TabData TabData { get; } = new("Other", int.MaxValue);
}
