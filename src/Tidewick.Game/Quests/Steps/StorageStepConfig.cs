namespace Tidewick.Game.Quests.Steps;

/// <summary>A step that sets a flag in the player's storage, which requirements and features read.</summary>
public sealed class StorageStepConfig : QuestStepConfig
{
    [Serialized] private string _key = "";
    [Serialized] private bool _value = true;

    /// <summary>The keys that authoring offers; the game never reads it.</summary>
    public static List<string> KEYS { get; } = [];

    public string Key => _key;

    public bool Value => _value;

    public override Type ModelType => typeof(StorageStepModel);
}
