namespace Tidewick.Game.Scenarios;

/// <summary>A set of scenario assets that code picks by id.</summary>
public sealed class ScenarioConfig : Asset
{
    [Serialized] private List<ScenarioData> _data = [];

    public IReadOnlyList<ScenarioData> Data => _data;

    /// <summary>The first scenario with the id; none when no scenario has it.</summary>
    public ScenarioData? Get(string id) => _data.Find(data => string.Equals(data.ID, id, StringComparison.Ordinal));
}
