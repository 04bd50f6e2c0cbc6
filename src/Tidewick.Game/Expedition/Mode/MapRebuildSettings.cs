namespace Tidewick.Game.Expedition.Mode;

/// <summary>
/// How a location's map rebuild paces itself, in entities a frame for each pass, and what it makes of a design that has
/// no entity list.
/// </summary>
/// <param name="ReadChunk">Entities of the design and the save read a frame.</param>
/// <param name="LoadChunk">Templates loaded at once, a frame apart.</param>
/// <param name="InstantiateChunk">Entities made a frame.</param>
/// <param name="ReleaseChunk">Templates handed back a frame once every entity stands.</param>
/// <param name="MissingEntitiesAreEmpty">
/// True: a design without entities is a map with nothing on it yet, and the rest of the rebuild runs. False: such a design
/// ends the rebuild there.
/// </param>
public sealed record MapRebuildSettings(int ReadChunk, int LoadChunk, int InstantiateChunk, int ReleaseChunk, bool MissingEntitiesAreEmpty);
