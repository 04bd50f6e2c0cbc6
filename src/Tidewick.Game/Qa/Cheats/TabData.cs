namespace Tidewick.Game.Qa.Cheats;

/// <summary>Names a tab of the cheat panel. The header alone is its identity; the priority only places it.</summary>
public sealed record TabData(string Header, int? Priority) : IComparable<TabData>, IComparable
{
    public static bool operator <(TabData left, TabData right) => left.CompareTo(right) < 0;

    public static bool operator <=(TabData left, TabData right) => left.CompareTo(right) <= 0;

    public static bool operator >(TabData left, TabData right) => left.CompareTo(right) > 0;

    public static bool operator >=(TabData left, TabData right) => left.CompareTo(right) >= 0;

    public bool Equals(TabData? other) => Header == other?.Header;

    public override int GetHashCode() => Header.GetHashCode(StringComparison.Ordinal);

    /// <summary>Tabs with a priority come first, lowest first; the others follow by header.</summary>
    public int CompareTo(TabData? other) => other == null ? 0 : (Priority, other.Priority) switch
    {
        ({ } mine, { } theirs) => mine.CompareTo(theirs),
        (not null, null) => -1,
        (null, not null) => 1,
        _ => string.CompareOrdinal(Header, other.Header),
    };

    /// <summary>Anything but a tab compares as equal.</summary>
    public int CompareTo(object? other) => other is TabData tab ? CompareTo(tab) : 0;
}
