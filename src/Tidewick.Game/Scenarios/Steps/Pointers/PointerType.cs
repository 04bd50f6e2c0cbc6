namespace Tidewick.Game.Scenarios.Steps.Pointers;

/// <summary>How an entity is pointed at. Stored data holds these numbers, in the opposite order of <see cref="Pointer"/>.</summary>
public enum PointerType
{
    Arrow = 0,
    Hand = 1,
}
