namespace Tidewick.Game.Qa.Cheats;

/// <summary>The tab "Other": a dropdown of the common sections, above the controls of the chosen one.</summary>
public sealed class CheatCommonTabList : CheatItem.Container
{
    /// <param name="sections">At least one, each with its own header, in the order of the dropdown.</param>
    public CheatCommonTabList(IReadOnlyList<CheatList> sections)
    {
        var chosen = new Container(sections[0].Cheats);
        Update(new Dropdown(sections[0].Header, sections.Select(section => section.Header), Choose), chosen);

        string Choose(string header)
        {
            chosen.Update(sections.First(section => section.Header == header).Cheats);
            return header;
        }
    }

    /// <summary>Sorts after every other tab with a priority, and before those without.</summary>
    public TabData TabData { get; } = new("Other", int.MaxValue);
}
