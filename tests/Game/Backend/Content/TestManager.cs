using Tidewick.Engine.Assets.Catalogs;
using Tidewick.Engine.Tasks;
using Tidewick.Game.Backend.Content;
using Tidewick.Game.Backend.Manifests;

namespace Tidewick.Tests.Game.Backend.Content;

/// <summary>
/// The manager of the tests' kind. It reads the campaigns that the test lists, and in place of downloads hands out the
/// locators and configs that the test gives, noting each thing that it is asked to unload, purge or erase.
/// </summary>
public sealed class TestManager : ContentManager<TestConfig, TestRecord>
{
    public List<Campaign> Listed { get; } = [];

    public TestSettings Types { get; set; } = new(new TestConfiguration("TestOffer", "TestOffer", 1));

    public TestProfile Records { get; } = new();

    public List<string> Calls { get; } = [];

    public Dictionary<string, float> Progresses { get; } = [];

    /// <summary>The download of a campaign version; by default at once, with a locator of its own.</summary>
    public Func<Campaign, GameTask<AssetCatalog?>> Download { get; set; } = null!;

    /// <summary>The config of a campaign version; by default the test kind's.</summary>
    public Func<Campaign, TestConfig?> Config { get; set; } = null!;

    /// <summary>A config that takes its time to load; none loads the one of <see cref="Config"/> at once.</summary>
    public Func<Campaign, GameTask<TestConfig?>>? SlowConfig { get; set; }

    public List<string> Steps { get; } = [];

    /// <summary>Whether the kind loads a record under way whose campaign no manifest lists any more.</summary>
    public bool Settles { get; set; }

    /// <summary>Whether a campaign version's files are on the device; by default they are.</summary>
    public Func<Campaign, bool> Stored { get; set; } = static _ => true;

    protected override bool SettlesUnlisted => Settles;

    protected override ContentSettings Settings => Types;

    protected override ContentProfile<TestRecord> Profile => Records;

    protected override IEnumerable<Campaign> Campaigns => Listed;

    protected override ContentLoader Loader => throw new InvalidOperationException("The tests' kind downloads nothing.");

    protected override void TrackStep(string @event, Campaign campaign) => Steps.Add($"{@event} {campaign.ID}:{campaign.Version}");

    protected override void Log(string message) => Tidewick.Engine.Log.Debug("[T] " + message);

    protected override void LogWarning(string message) => Tidewick.Engine.Log.Warning("[T] " + message);

    protected override GameTask<AssetCatalog?> LoadCampaign(Campaign campaign, CancellationToken token)
    {
        Calls.Add($"load {Key(campaign)}");
        return Download(campaign);
    }

    protected override GameTask<TestConfig?> LoadConfig(Campaign campaign, CancellationToken token) =>
        SlowConfig?.Invoke(campaign) ?? GameTask.FromResult(Config(campaign));

    protected override void UnloadCampaign(Campaign campaign)
    {
        Calls.Add($"unload {Key(campaign)}");
        Unlocate(campaign);
    }

    protected override void PurgeModel(IContentModel model)
    {
        Calls.Add($"purge {Key(model.Campaign)}");
        Unlocate(model.Campaign);
    }

    protected override GameTask EraseCampaign(Campaign campaign)
    {
        Calls.Add($"erase {Key(campaign)}");
        return GameTask.Completed;
    }

    protected override bool IsStored(Campaign campaign) => Stored(campaign);

    protected override float Progress(Campaign campaign) => Progresses.GetValueOrDefault(Key(campaign));

    private static string Key(Campaign campaign) => $"{campaign.ID}:{campaign.Version}";

    private static void Unlocate(Campaign campaign)
    {
        var catalogs = Tidewick.Engine.GameEngine.Current.Assets.Catalogs;
        catalogs.Where(catalog => catalog.Id == Key(campaign)).ToList().ForEach(catalog => catalogs.Remove(catalog));
    }
}
