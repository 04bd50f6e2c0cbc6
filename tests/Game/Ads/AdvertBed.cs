using Newtonsoft.Json.Linq;
using Tidewick.Engine.Injection;
using Tidewick.Game.Ads;
using Tidewick.Game.Ads.Journal;
using Tidewick.Game.Ads.Settings;
using Tidewick.Game.Backend.Manifests;
using Tidewick.Game.Core.Analytics;
using Tidewick.Game.Core.Audio;
using Tidewick.Game.Core.RemoteConfiguration;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Web;
using Tidewick.Game.Player.Requirements;
using Tidewick.Game.UI.Alerts;
using Tidewick.Tests.Game.Core.Analytics;
using Tidewick.Tests.Game.Player;

namespace Tidewick.Tests.Game.Ads;

/// <summary>
/// The advertisement services of the whole run over a network that a test drives by hand, with two configurations: "gated",
/// which applies once the player has watched one advertisement of "gate" and has no rewarded unit, and "always" after it.
/// Each offers the rewarded placement "reward" and the interstitial one "pause", and "late" in a state that begins once
/// "gate" has been watched.
/// </summary>
public abstract class AdvertBed : PlayerWindowTest
{
    public const string REWARDED = "unit_rewarded";
    public const string INTERSTITIAL = "unit_interstitial";

    protected AdvertBed()
    {
        Container.BindInstance(BackEnd);
        Container.Bind<RemoteConfigRepository>();
        Container.Bind<RequirementChecker>();
        Container.BindInstance(new ServerConfig());
        Container.Bind<KXQ>();
        Container.BindInstance(Audio).As<IAudioManager>();
        Container.BindInstance(Provider).As<IAdvertProvider>();
        Container.BindInstance(Settings);
        Container.Install<AdvertInstaller>();
    }

    protected VeltraneManager BackEnd { get; } = new();

    protected ScriptedProvider Provider { get; } = new();

    protected RecordingAudio Audio { get; } = new();

    protected AdvertSettings Settings { get; } = new(
        new AdvertConfig("disabled", AdUnit.Everywhere("unit_spare", "Spare"), AdUnit.None),
        [Advert("gated", [WatchedGate()], rewarded: ""), Advert("always", [])]);

    protected AdvertManager Manager => Container.Resolve<AdvertManager>();

    protected AdvertJournal Journal => Container.Resolve<AdvertJournal>();

    protected KXQ Analytics => Container.Resolve<KXQ>();

    protected IEnumerable<AnalyticsLine> Events(string name) =>
        Analytics.Service!.Unconfirmed.Select(text => new AnalyticsLine(text)).Where(line => line["event"] == name);

    protected IEnumerable<string?> EventNames =>
        Analytics.Service!.Unconfirmed.Select(text => new AnalyticsLine(text)["event"]).Where(name => name?.StartsWith("advert_", StringComparison.Ordinal) == true);

    /// <summary>The alerts on screen, by message key.</summary>
    protected IEnumerable<string?> AlertsShown =>
        Engine.Stage.FindAll<AlertPopup>().Where(alert => alert.SceneObject.ActiveInHierarchy).Select(alert => ((AlertPopupModel)alert.Model!).Description.Key);

    public static AdvertConfig Advert(string id, IReadOnlyList<IRequirement> requirements, string rewarded = REWARDED) =>
        new(id, AdUnit.Everywhere(rewarded, "Rewarded"), AdUnit.Everywhere(INTERSTITIAL, "Interstitial"), requirements,
            [TestRewardedConfig.Of("reward"), TestInterstitialConfig.Of("pause"), TestRewardedConfig.Of("late", $"[{Gate}]")]);

    /// <summary>One advertisement of "gate" watched, ever.</summary>
    public const string Gate =
        """{ "__type": "RequirementAdvertWatchCount", "AdvertType": 0, "AdvertPlacement": "gate", "Period": -10, "Operator": ">=", "Value": 1 }""";

    public static RequirementAdvertWatchCount WatchedGate() => Json.Deserialize<RequirementAdvertWatchCount>(Gate)!;

    /// <summary>Starts the services and the analytics, and enters a first game state.</summary>
    protected void Begin()
    {
        Open();
        Assert.True(Await(Analytics.Setup()));
        Container.Instantiate<AdvertChecker>();
        Manager.Refresh();
    }

    /// <summary>A game state's placements, made as the state's container would make them.</summary>
    protected AdvertPlacementController EnterState() => Container.Instantiate<AdvertPlacementController>();

    protected T Placement<T>(string id)
        where T : class, IAdvertPlacement
    {
        Assert.True(Manager.TryGetPresenter<T>(id, out var placement));
        return placement;
    }

    /// <summary>Has the back end send these parameters, each a JSON value.</summary>
    protected void Remote(params (string Key, string Json)[] parameters) => BackEnd.Manifest = new Manifest
    {
        Parameters = new Tidewick.Game.Core.Collections.OrderedDictionary<string, JToken>(
            parameters.ToDictionary(parameter => parameter.Key, parameter => JToken.Parse(parameter.Json))),
    };

    protected void Watched(string placement) => Journal.Log(AdvertEntry.Now(AdvertType.Rewarded, placement, AdvertAction.Watch));
}

/// <summary>A rewarded placement that notes how each of its showings ended.</summary>
public sealed class TestRewardedPlacement(TestRewardedConfig config) : AdvertPlacementRewarded<TestRewardedConfig>(config)
{
    public List<AdvertResult> Results { get; } = [];

    protected override void OnResult(AdvertResult result) => Results.Add(result);
}

public sealed class TestRewardedConfig : PlacementConfig
{
    public override Type PlacementType => typeof(TestRewardedPlacement);

    /// <summary>At most three watched today.</summary>
    public static TestRewardedConfig Of(string id, string createRequirements = "[]") => Json.Deserialize<TestRewardedConfig>($$"""
        { "ID": "{{id}}", "CreateRequirements": {{createRequirements}}, "Requirements": [
          { "__type": "RequirementAdvertWatchCount", "AdvertType": 0, "AdvertPlacement": "{{id}}", "Period": -20, "Operator": "<", "Value": 3 }] }
        """)!;
}

public sealed class TestInterstitialPlacement(TestInterstitialConfig config) : AdvertPlacementInterstitial<TestInterstitialConfig>(config);

public sealed class TestInterstitialConfig : PlacementConfig
{
    public override Type PlacementType => typeof(TestInterstitialPlacement);

    public static TestInterstitialConfig Of(string id) => Json.Deserialize<TestInterstitialConfig>($$"""{ "ID": "{{id}}" }""")!;
}
