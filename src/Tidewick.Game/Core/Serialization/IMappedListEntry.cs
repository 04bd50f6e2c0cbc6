namespace Tidewick.Game.Core.Serialization;

/// <summary>A value that knows its own dictionary key, so that the dictionary can be stored as an array.</summary>
public interface IMappedListEntry
{
    string Key { get; }
}
