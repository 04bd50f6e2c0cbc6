using Tidewick.Game.Scenarios.Characters;

namespace Tidewick.Game.Backend.Extended.Characters;

/// <summary>Characters delivered after install, with their moods and portraits, for dialogs to show.</summary>
[ECSupertype(SUPERTYPE)]
public sealed class ExtendedCharacterConfig : ECConfig
{
    public const string SUPERTYPE = "ExtendedCharacter";

    [Serialized] private CharacterDatabase? _database;

    public CharacterDatabase? Database => _database;

    public override Type ProfileType => typeof(ExtendedCharacterProfile);

    public override Type RecordType => typeof(ExtendedCharacterRecord);

    public override Type ModelType => typeof(ExtendedCharacterModel);
}
