using Tidewick.Engine.Rendering;

namespace Tidewick.Game.Scenarios.Characters;

/// <summary>The portraits of one character, one a mood. "base" is the one shown for a mood that the character lacks.</summary>
public sealed class CharacterConfig : Asset
{
    public const string BASE_STATE = "base";

    /// <summary>Followed by the id, the localization key of the character's name.</summary>
    public const string NAME_PREFIX = "character.";

    [Serialized] public string ID { get; init; } = "";

    [Serialized] public IReadOnlyList<CharacterState> States { get; init; } = [];
}

/// <summary>One portrait of a character.</summary>
public sealed record CharacterState(string Key, AssetReference<Sprite> Asset);
