/*
 * Supplies a complete kind of content for the content tests: config, record, profiles, tracker,
 * configuration, settings and model. TestConfig names the profile, record and model types, so code
 * that holds just a config can tell which classes go with it. TestModel takes its initialization
 * answer from that config and writes its lifecycle hooks to a list, so a test can check which
 * hooks ran and in what order.
 */
using Newtonsoft.Json;
using Tidewick.Engine.Injection;
using Tidewick.Engine.Tasks;
using Tidewick.Game.Backend.Content;
using Tidewick.Game.Backend.Manifests;

namespace Tidewick.Tests.Game.Backend.Content;

/// <summary>A kind of content of the tests' own, whose model does what the test asks of it and counts its hooks.</summary>
public sealed class TestConfig : ContentConfig
{
    /// <summary>What the initialization of its models answers.</summary>
    public bool Succeeds { get; set; } = true;

    public override Type ProfileType => typeof(TestOfferProfile);

    public override Type RecordType => typeof(TestRecord);

    public override Type ModelType => typeof(TestModel);
}

public sealed class TestRecord(string id) : ContentRecord(id);

public sealed class TestOfferProfile : ContentRecordProfile<TestRecord>
{
    [JsonProperty("Records")] private List<TestRecord> _records = [];

    /// <summary>
    /// Counts the calls to Erase, which leaves the records themselves in place.
    /// </summary>
    public int Erased { get; private set; }

    protected override List<TestRecord> Records => _records;

    public override void Erase() => Erased++;
}

public sealed class TestProfile : ContentProfile<TestRecord>
{
    private readonly List<IContentRecordProfile<TestRecord>> _profiles = [];

    public override IEnumerable<IContentRecordProfile<TestRecord>> Profiles => _profiles;

    public override void Add(IContentRecordProfile<TestRecord> profile) => _profiles.Add(profile);
}

public sealed class TestTracker : ContentTracker
{
    /// <summary>
    /// Turns received_in_manifest into t_received_in_manifest; ContentTest.Tracked picks out the
    /// test events by this prefix.
    /// </summary>
    public override string GetEvent(string @event) => "t_" + @event;
}

public sealed class TestConfiguration : ContentConfiguration
{
    public TestConfiguration()
    {
    }

    public TestConfiguration(string supertype, string type, int generation)
        : base(supertype, type, generation)
    {
    }

    public override IReadOnlyList<string> Supertypes => ["TestOffer"];
}

public sealed class TestSettings(params ContentConfiguration[] configurations) : ContentSettings
{
    public override IReadOnlyList<ContentConfiguration> Configurations => configurations;
}

public sealed class TestModel(Campaign campaign, TestConfig config, TestRecord record)
    : ContentModel<TestConfig, TestRecord>(campaign, config, record)
{
    /// <summary>
    /// Hook names in the order they were called; a completion carries its status, as in "complete
    /// Timeout".
    /// </summary>
    public List<string> Hooks { get; } = [];

    /// <summary>
    /// Set by injection and not by the constructor, so Tracker is null until the container has
    /// injected the model.
    /// </summary>
    [Inject] private TestTracker Analytics { get; init; } = null!;

    protected override ContentTracker Tracker => Analytics;

    /// <summary>
    /// Reads the config at the moment of the call, so a test that wants a failure sets Succeeds to
    /// false before it initializes the model.
    /// </summary>
    protected override GameTask<bool> OnInitialize() => GameTask.FromResult(Config.Succeeds);

    protected override void OnActivate() => Hooks.Add("activate");

    protected override void OnComplete(ContentStatus status) => Hooks.Add($"complete {status}");

    protected override void OnValidate() => Hooks.Add("validate");

    protected override void OnDispose() => Hooks.Add("dispose");

    protected override void Log(string message) => Tidewick.Engine.Log.Debug("[T] " + message);

    protected override void LogWarning(string message) => Tidewick.Engine.Log.Warning("[T] " + message);
}
