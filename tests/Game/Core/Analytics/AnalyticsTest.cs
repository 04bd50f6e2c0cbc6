using Tidewick.Engine.Injection;
using Tidewick.Game.Core.Analytics;
using Tidewick.Game.Core.Web;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Tests.Game.Core.Analytics;

/// <summary>The analytics client over an empty profile, with no collector to reach. Lines stay unconfirmed, to be read.</summary>
public abstract class AnalyticsTest : GameTest
{
    protected AnalyticsTest(bool realContent = false)
        : base(realContent)
    {
        Profiles.Initialize(new Profile("tester"));
        Container.BindInstance(Profiles);
        Container.BindInstance(new ServerConfig());
        Container.Bind<KXQ>();
    }

    protected ProfileManager Profiles { get; } = new();

    protected KXQ Analytics => Container.Resolve<KXQ>();

    protected IReadOnlyList<AnalyticsLine> Lines => [.. Analytics.Service!.Unconfirmed.Select(text => new AnalyticsLine(text))];

    protected IReadOnlyList<AnalyticsLine> Events(string name) => [.. Lines.Where(line => line["event"] == name)];

    protected void SetUpAnalytics() => Assert.True(Await(Analytics.Setup()));

    /// <summary>Noon, UTC, in the device's time zone too.</summary>
    protected long Now => Host.Time.UtcNow.ToUnixTimeSeconds();
}

/// <summary>A line as the collector reads it.</summary>
public sealed record AnalyticsLine(string Text)
{
    public IReadOnlyList<string> Entries => Text.Split("#is#");

    public IReadOnlyList<string> Keys => [.. Entries.Select(entry => entry.Split('=')[0])];

    /// <summary>The keys after the six counters that every line begins with.</summary>
    public IReadOnlyList<string> RecordKeys => [.. Keys.Skip(6)];

    public string? this[string key] =>
        Entries.FirstOrDefault(entry => entry.StartsWith(key + "=", StringComparison.Ordinal))?[(key.Length + 1)..];

    public override string ToString() => Text;
}
