namespace Tidewick.Game.Scenarios.Characters;

/// <summary>
/// The characters of the game or of a piece of content. In the game's own database, the first portrait of the first
/// character stands for anyone unknown.
/// </summary>
public sealed class CharacterDatabase : Asset
{
    [Serialized] public IReadOnlyList<CharacterConfig> Characters { get; init; } = [];
}
