namespace Tidewick.Game.Scenarios.Steps.Flow;

/// <summary>Stores a flag in the player's profile.</summary>
public sealed class StorageKeyScenarioStepData : ScenarioStepData
{
    /// <summary>The keys offered when a step's data is written; none are fixed yet.</summary>
    public static readonly IReadOnlyList<string> KEYS = [];

    [Serialized] private string _key = "";
    [Serialized] private bool _value = true;

    public string Key { get => _key; init => _key = value; }

    public bool Value { get => _value; init => _value = value; }

    public override Type GetScenarioStepType() => typeof(StorageKeyScenarioStep);
}
