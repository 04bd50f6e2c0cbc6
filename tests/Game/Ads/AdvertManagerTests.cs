/*
 * Checks how the advertisement manager picks its configuration and what follows from the choice:
 * the units handed to the provider, the placements on offer, and the signals and analytics of a
 * load. Tests change the journal, the back end's manifest or a device preference and then call
 * Refresh, because a configuration is chosen only then. Placements come into being separately,
 * when EnterState builds a state's controller from the configuration in force, so tests that look
 * one up refresh first and enter the state afterwards.
 */
using Tidewick.Engine.Platform.Storage;
using Tidewick.Game.Ads;
using Tidewick.Game.Ads.Settings;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Setup;

namespace Tidewick.Tests.Game.Ads;

public sealed class AdvertManagerTests : AdvertBed
{
    /// <summary>
    /// Shared with SignalNotes, which appends to it, so its order is the order in which signals
    /// arrived.
    /// </summary>
    private readonly List<string> _signals = [];

    public AdvertManagerTests()
    {
        Begin();
        // Injection subscribes the handlers. It comes after Begin, so signals of the start itself
        // are not noted.
        Container.Inject(new SignalNotes(_signals));
    }

    [Fact]
    public void TheFirstConfigurationThatAppliesIsChosenAtEachChangeOfStateAndItsUnitsGoToTheProvider()
    {
        Assert.Equal(("always", REWARDED, INTERSTITIAL), (Manager.Config.ID, Provider.RewardedUnit, Provider.InterstitialUnit));

        // The watch meets the requirement of "gated", which stands first in the list, yet "always"
        // stays in force until the next Refresh.
        Watched("gate");
        Assert.Equal("always", Manager.Config.ID);
        Manager.Refresh();

        Assert.Equal(("gated", "", INTERSTITIAL), (Manager.Config.ID, Provider.RewardedUnit, Provider.InterstitialUnit));
    }

    [Fact]
    public void UntilAConfigurationAppliesTheEmptyOneIsInForceAndOneThatStopsApplyingStays()
    {
        var settings = new AdvertSettings(Settings.EmptyConfig, [Advert("gated", [WatchedGate()])]);
        // A second manager with settings of its own, where only "gated" can apply. It shares the
        // provider and the journal with the bed.
        var manager = Container.Instantiate<AdvertManager>([settings]);

        manager.Refresh();
        Assert.Equal(("disabled", "unit_spare", ""), (manager.Config.ID, Provider.RewardedUnit, Provider.InterstitialUnit));
        Assert.Empty(manager.Config.Placements);

        Watched("gate");
        manager.Refresh();
        // Wiping the journal makes the requirement of "gated" fail again. With nothing else to
        // choose, the manager keeps it instead of falling back to the empty configuration.
        Journal.Reset();
        manager.Refresh();
        Assert.Equal("gated", manager.Config.ID);
    }

    [Fact]
    public void WhileTheBackEndSwitchesAdvertisementsOffOnlyTheEmptyConfigurationAppliesAndTheLoaderIsToldItsUnits()
    {
        // The switch and a usable configuration arrive together, to show that the switch wins.
        Remote(("advert_disabled", "true"), ("AdvertConfig_always", Json.Serialize(Advert("remote", []))));
        Manager.Refresh();
        Assert.Equal("disabled", Manager.Config.ID);
        // Only the rewarded unit is listed, as the empty configuration has no interstitial one.
        // The same unit is stored in the preferences, and the key is removed once the switch is
        // withdrawn.
        Assert.Equal(["unit_spare"], Settings.EmptyAdUnits);
        Assert.Equal("unit_spare", Preferences.GetString(AdvertSettings.ADVERT_DISABLED));
        EnterState();
        Assert.False(Manager.TryGetPresenter("reward", out _));

        // Without parameters this sends an empty manifest, which withdraws everything sent before.
        Remote();
        Manager.Refresh();
        Assert.Equal("always", Manager.Config.ID);
        Assert.False(Preferences.Has(AdvertSettings.ADVERT_DISABLED));
    }

    [Fact]
    public void ABackEndConfigurationReplacesTheOneOfItsKeyUntilItIsWithdrawn()
    {
        // The key's suffix, not the ID inside the JSON, says which configuration is replaced:
        // "remote" takes the place of "always".
        var remote = Advert("remote", [], rewarded: "unit_remote");
        Remote(("AdvertConfig_always", Json.Serialize(remote)));
        Manager.Refresh();
        Assert.Equal(("remote", "unit_remote"), (Manager.Config.ID, Provider.RewardedUnit));

        Remote();
        Manager.Refresh();
        Assert.Equal(("always", REWARDED), (Manager.Config.ID, Provider.RewardedUnit));
    }

    [Fact]
    public void ABackEndConfigurationNamingAnUnknownPlacementOrRequirementKeepsTheRestAndSaysWhatItLeftOut()
    {
        Remote(("AdvertConfig_always", """
            { "ID": "remote", "RewardedAdUnit": { "_defaultID": "unit_remote", "_androidID": "unit_remote" },
              "Requirements": [{ "__type": "RequirementMoonPhase" }],
              "Placements": [{ "__type": "AdSpaceshipPlacementConfig", "ID": "ship" },
                             { "__type": "AdExpeditionPlacementConfig", "ID": "bottle", "Packs": [] }] }
            """));
        Manager.Refresh();

        // The unknown requirement is dropped, not counted as failed; had it failed, "always" would
        // still be in force from the start. The unknown placement goes too, while "bottle" beside
        // it survives.
        Assert.Equal(("remote", "unit_remote"), (Manager.Config.ID, Provider.RewardedUnit));
        Assert.Equal(["bottle"], Manager.Config.Placements.Select(placement => placement.ID));
        Logged.ExpectWarning("[AdvertSettings] AdvertConfig_always: Left out a value of no class of the game that is a PlacementConfig: \"AdSpaceshipPlacementConfig\"");
        Logged.ExpectWarning("RequirementMoonPhase");
    }

    [Fact]
    public void APlacementWhoseRewardTheGameDoesNotKnowIsNotOffered()
    {
        // The raw string is not interpolated, so the braces around the energy reference are plain
        // text until Replace puts the real GUID there. "pearls" keeps a GUID that matches no item.
        Remote(("AdvertConfig_always", """
            { "ID": "remote", "Placements": [
              { "__type": "AdExpeditionPlacementConfig", "ID": "pearls", "Packs": [{ "__type": "ConsumablePack", "Reference": "0123456789abcdef0123456789abcdef", "Amount": 5 }] },
              { "__type": "AdExpeditionPlacementConfig", "ID": "energy", "Packs": [{ "__type": "ConsumablePack", "Reference": "{{Energy(1).Reference.Guid}}", "Amount": 5 }] }] }
            """.Replace("{{Energy(1).Reference.Guid}}", Energy(1).Reference.Guid, StringComparison.Ordinal)));
        Manager.Refresh();
        // The rewards are checked here, as the controller makes the placements, and not when the
        // configuration is read.
        EnterState();

        Assert.False(Manager.TryGetPresenter("pearls", out _));
        Assert.True(Manager.TryGetPresenter("energy", out _));
        Logged.ExpectWarning("[AdvertPlacementController] Placement pearls gives items that the game does not know");
    }

    [Fact]
    public void ALoadTellsAnalyticsAndThePlacementsWhetherAnAdvertisementIsReady()
    {
        // Completing another part of the setup is not enough: the load that follows gives no
        // signal and no analytics event.
        Signal(SetupEvent.COMPLETED, SetupID.Profile);
        Provider.LoadRewarded(AdvertResult.Success);
        Assert.Empty(_signals);

        Signal(SetupEvent.COMPLETED, SetupID.Adverts);
        Provider.LoadRewarded(AdvertResult.Success);
        Provider.LoadRewarded(AdvertResult.NetworkError);
        Provider.LoadInterstitial(AdvertResult.Success);

        // A success tells the signal of its type and then READY; a failure tells only UPDATE.
        Assert.Equal([AdvertEventSignal.REWARDED_READY, AdvertEventSignal.READY, AdvertEventSignal.UPDATE,
            AdvertEventSignal.INTERSTITIAL_READY, AdvertEventSignal.READY], _signals);
        Assert.Equal(["advert_initialized", "advert_load", "advert_load_success", "advert_load", "advert_load_failure", "advert_load", "advert_load_success"], EventNames);
        var failure = Events("advert_load_failure").Single();
        // A load belongs to a unit and not to a placement, so the placement is null.
        Assert.Equal(("always", "rewarded", REWARDED, null, "NetworkError"), (failure["ad_segment"], failure["ad_type"], failure["ad_unit_id"], failure["ad_placement"], failure["ad_result"]));
    }

    [Fact]
    public void AdvertisementsSwitchedOffOnTheDeviceHideEveryPlacementAndStartNoAnalytics()
    {
        EnterState();
        Preferences.SetInt(AdvertManager.DISABLED, 1);

        Assert.False(Manager.TryGetPresenter("reward", out _));
        Assert.False(Manager.TryGetPresenter<TestRewardedPlacement>("reward", out _));
        Signal(SetupEvent.COMPLETED, SetupID.Adverts);
        Assert.DoesNotContain("advert_initialized", EventNames);

        // The preference is read at each lookup: the placement is back without a Refresh or a new
        // state.
        Preferences.SetInt(AdvertManager.DISABLED, 0);
        Assert.True(Manager.TryGetPresenter<TestRewardedPlacement>("reward", out _));
    }

    private void Signal(string type, params SetupID[] grants) => Dispatcher.Dispatch(new SetupEvent(type, grants));

    /// <summary>
    /// Each handler notes its own signal in the one list, so the order between different signals
    /// can be checked too.
    /// </summary>
    private sealed class SignalNotes(List<string> told)
    {
        [Tidewick.Game.Core.Events.EventHandler(AdvertEventSignal.REWARDED_READY)]
        private void OnRewarded() => told.Add(AdvertEventSignal.REWARDED_READY);

        [Tidewick.Game.Core.Events.EventHandler(AdvertEventSignal.INTERSTITIAL_READY)]
        private void OnInterstitial() => told.Add(AdvertEventSignal.INTERSTITIAL_READY);

        [Tidewick.Game.Core.Events.EventHandler(AdvertEventSignal.READY)]
        private void OnReady() => told.Add(AdvertEventSignal.READY);

        [Tidewick.Game.Core.Events.EventHandler(AdvertEventSignal.UPDATE)]
        private void OnUpdate() => told.Add(AdvertEventSignal.UPDATE);
    }
}
