using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Serialization.Converters;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Backend.ABTests;

/// <summary>Every A/B test that the player was ever assigned, in the order first seen. One that does not read starts empty.</summary>
[JsonPolymorph]
[JsonErrorIgnore]
public sealed class ABTestProfile : ProfileRecord
{
    /// <summary>A completed test is forgotten this long after its completion.</summary>
    public const double RETENTION_SECONDS = 31_536_000;

    // Read record by record, so that one broken test does not cost the others theirs.
    [JsonProperty("Tests"), JsonConverter(typeof(JsonConverterPolymorphicList<ABTestRecord>))]
    private List<ABTestRecord> _tests = [];

    public IReadOnlyList<ABTestRecord> Tests => _tests;

    /// <summary>The test's record, made with the cohort when the test is new.</summary>
    public ABTestRecord Fetch(string id, string? cohort)
    {
        if (_tests.Find(test => string.Equals(test.ID, id, StringComparison.Ordinal)) is { } known)
        {
            return known;
        }

        var record = new ABTestRecord(id, cohort);
        _tests.Add(record);
        SetDirty();
        return record;
    }

    /// <summary>Drops the tests completed more than a year before now; a test concluded but never completed stays.</summary>
    public void Clean(long now)
    {
        for (var index = _tests.Count - 1; index >= 0; index--)
        {
            var completed = _tests[index].CompletedTimestamp;
            if (completed > 0 && completed + RETENTION_SECONDS < now)
            {
                _tests.RemoveAt(index);
                SetDirty();
            }
        }
    }
}
