namespace Tidewick.Game.Player.Profiles.Saving;

/// <summary>How the values of a class get into a snapshot.</summary>
internal enum CopyKind
{
    /// <summary>As they are: they never change, or they belong to the running game and not to the save.</summary>
    Shared,

    JsonTree,

    Array,

    /// <summary>By the members that the serializer writes.</summary>
    SavedMembers,

    /// <summary>By all fields, since other code decides what is written: collections, and classes with a converter.</summary>
    Whole,
}
