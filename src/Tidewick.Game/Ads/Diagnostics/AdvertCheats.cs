/*
 * Builds the advertisement tab of the admin panel from the configurations in the settings. Each
 * configuration is tested against its requirements: one that fails gets a single button that
 * explains the failure, one that passes gets a button per ad unit, which runs an
 * AdvertTestPlacement. Inspections and placement states are turned into text and leave through one
 * dispatcher event.
 */
using Tidewick.Game.Ads.Consent;
using Tidewick.Game.Ads.Settings;
using Tidewick.Game.Player.Requirements;
using Tidewick.Game.Qa.Cheats;

namespace Tidewick.Game.Ads.Diagnostics;

/// <summary>
/// The admin panel's tab of advertisements: each configuration with what its requirements answer, the journal's reset,
/// the SDK's own pages, and a test advertisement of every unit of each configuration that applies.
/// </summary>
public sealed class AdvertCheats : ICheatProvider, IProductFeature
{
    public const string HEADER = "Advertisement";

    [Inject] private AdvertManager Manager { get; init; } = null!;
    [Inject] private IAdvertProvider Provider { get; init; } = null!;
    [Inject] private AdvertSettings Settings { get; init; } = null!;
    [Inject] private RequirementChecker Checker { get; init; } = null!;
    [Inject] private EventDispatcher Dispatcher { get; init; } = null!;
    [Inject(Optional = true)] private IConsentProvider? ConsentProvider { get; init; }

    public ProductFeatureParams Params => new("0.2.1", HEADER, this);

    /// <summary>
    /// Built anew at each read, so the requirements are tested again and the buttons follow the
    /// state at that moment.
    /// </summary>
    public IEnumerable<CheatList> Cheats =>
    [
        new CheatList(HEADER,
        [
            new CheatItem.GroupH(
                new CheatItem.Button("Inspect All", InspectAll, CheatAction.None),
                new CheatItem.Button("Reset All", Provider.Reset, CheatAction.None),
                new CheatItem.Button("Debugger", Manager.ShowMediationDebugger, CheatAction.Hide),
                new CheatItem.Button("Consent Form", ShowConsentForm, CheatAction.Hide)),
            .. Settings.Configs.Select(Tests),
            new CheatItem.GroupV([.. PlacementIds.Select(PlacementDebug)]) { Title = "Placements Test Req:" },
        ]),
    ];

    /// <summary>
    /// Ids come from every configuration, in force or not; an id that several share gets a single
    /// button.
    /// </summary>
    private IEnumerable<string> PlacementIds => Settings.Configs.SelectMany(config => config.Placements).Select(placement => placement.ID).Distinct();

    private void InspectAll() => ShowInfo(string.Join("\n\n", Settings.Configs.Select(config => AdvertInspection.Inspect(config, Checker))));

    /// <summary>
    /// Success means only that the form ended without an error, not that the player agreed; with no
    /// provider the button does nothing.
    /// </summary>
    private void ShowConsentForm() => ConsentProvider?.LoadAndShowCmpFlow(success =>
        Log.Information($"[AdvertManager] The consent form ended {(success ? "without an error" : "with an error")}"));

    private CheatItem Tests(AdvertConfig config)
    {
        if (Checker.Test(config.Requirements) is { } failed)
        {
            // The failed requirement is fixed when the list is built, but its values are read on
            // the press and can be newer than the label.
            return new CheatItem.Button($"{config.ID} ({config.RewardedAdUnit.Name}) = !Req", () => ShowInfo(
                $"[AdvertManager] Test failed: {Describe(failed)} \n\n{AdvertInspection.Inspect(config, Checker)}"), CheatAction.None);
        }

        List<CheatItem> buttons = [];
        // An empty id counts as no unit: with only a rewarded id set, the group holds one button.
        if (config.InterstitialAdUnit.ID.Length > 0)
        {
            buttons.Add(TestButton(config, AdvertType.Interstitial, config.InterstitialAdUnit));
        }

        if (config.RewardedAdUnit.ID.Length > 0)
        {
            buttons.Add(TestButton(config, AdvertType.Rewarded, config.RewardedAdUnit));
        }

        return new CheatItem.GroupH(buttons) { Title = config.ID };
    }

    /// <summary>
    /// Each press makes a fresh placement, and Forget lets the showing run on without the button
    /// waiting for it.
    /// </summary>
    private CheatItem.Button TestButton(AdvertConfig config, AdvertType type, AdUnit unit) =>
        new($"{config.ID} ({unit.Name})", () => new AdvertTestPlacement(Manager, Dispatcher, type, unit.ID).Watch().Forget(), CheatAction.Hide);

    private CheatItem.Button PlacementDebug(string id) => new(id, () => ShowInfo(
        Manager.TryGetPresenter(id, out var placement) ? placement.Debug() : $"{id} is not registered in this game state"), CheatAction.None);

    private string Describe(IRequirement requirement) =>
        $"{requirement.GetType().Name} {Checker.EvalCurrent(requirement)} / {Checker.EvalTarget(requirement)}";

    private void ShowInfo(string text) => Dispatcher.Dispatch(new CheatEvent(CheatEvent.SHOW_INFO, text));
}
