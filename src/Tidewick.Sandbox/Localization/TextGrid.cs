namespace Tidewick.Sandbox.Localization;

/// <summary>One grid of the stand-in: the texts of one of the game's text tables, with a master branch and a proofreading one.</summary>
/// <param name="Records">The records in their order, each key's text by language column.</param>
public sealed record TextGrid(string Id, string Name, string DatabaseName, IReadOnlyList<TextBranch> Branches, IReadOnlyList<TextRecord> Records);

/// <summary>A branch of a grid, shown by one view of the same texts.</summary>
public sealed record TextBranch(string Id, string Name, string ViewId, bool IsMaster);

/// <summary>A record as the seed has it: the text's key and its cells by column id.</summary>
public sealed record TextRecord(string Id, IReadOnlyDictionary<string, string> Cells);
