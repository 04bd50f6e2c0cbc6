namespace Tidewick.Game.Qa.Cheats;

public enum CheatListType
{
    /// <summary>The section goes into a tab named after its header.</summary>
    SeparateTab = 0,

    /// <summary>The section is one choice of the shared tab "Other".</summary>
    CommonTab = 1,
}

/// <summary>One section of the cheat panel. Sections with the same header and type are shown together.</summary>
/// <param name="Priority">Places the tab, lowest first. Tabs without one come last, by header.</param>
public sealed record CheatList(
    string Header,
    List<CheatItem> Cheats,
    int? Priority = null,
    CheatListType Type = CheatListType.SeparateTab);
