namespace Tidewick.Game.Merge.Items;

/// <summary>State of one board item that its record saves, such as the charges it has left.</summary>
public interface IMergeRecordComponent;
