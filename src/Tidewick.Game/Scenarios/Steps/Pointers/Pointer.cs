namespace Tidewick.Game.Scenarios.Steps.Pointers;

/// <summary>How an element of the interface is pointed at. Stored data holds these numbers; any other shows nothing.</summary>
public enum Pointer
{
    Hand = 0,
    Arrow = 1,
}
