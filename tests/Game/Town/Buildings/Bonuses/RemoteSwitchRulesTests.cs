/*
 * Checks what a tap does to a building whose type is disabled through a manifest parameter. The
 * test gives the bakery a waiting batch and a running process, disables it, and taps: the process
 * ends and a notice appears, but the batch stays. It then enables the bakery and taps again to
 * show that the tap once more reaches the collection step. The manifest manager is bound in the
 * constructor, and the test swaps its manifest while the town is running.
 */
using Newtonsoft.Json.Linq;
using Tidewick.Game.Backend.Manifests;
using Tidewick.Game.Core.Events;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Map.Input;
using Tidewick.Game.Expedition.Mode.Notifications;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Town.Buildings;
using Tidewick.Game.Town.Buildings.Bonuses;
using Tidewick.Tests.Game.Town.Systems;
using Parameters = Tidewick.Game.Core.Collections.OrderedDictionary<string, Newtonsoft.Json.Linq.JToken>;

namespace Tidewick.Tests.Game.Town.Buildings.Bonuses;

/// <summary>A building type that the back end switches off answers a tap only with a notice.</summary>
public sealed class RemoteSwitchRulesTests : TownBed
{
    private const string Bakery = "Bakery";

    private readonly VeltraneManager _manifests = new();
    /// <summary>
    /// Raised by OnEnded, so the test can tell that the process was removed exactly once.
    /// </summary>
    private int _ended;

    public RemoteSwitchRulesTests()
    {
        // Bound before Start, so that the systems read the same manager that Switch changes.
        Container.BindInstance(_manifests);
        // The names given to icon, commonBack and noAvailableTilesBack must match the children
        // below.
        WriteContent("Meta/UI/Buildings/BuildingBonusTooltip.prefab.json", """
            { "CanvasGroup": {}, "BuildingItemBonusTooltip": { "icon": "Icon", "commonBack": "Common", "noAvailableTilesBack": "Full" },
              "children": [{ "name": "Icon", "Image": {} }, { "name": "Common" }, { "name": "Full" }] }
            """);
    }

    private BuildingProcessManager Processes => Container.Resolve<BuildingProcessManager>();

    private NotificationController Notices => Container.Resolve<NotificationController>();

    private BuildingRecord BakeryRecord => Container.Resolve<ProfileManager>().Profile.Get<BuildingsProfile>().GetBuilding(Bakery);

    [Fact]
    public void ATapOnASwitchedOffBuildingEndsItsTimerShowsTheNoticeAndGoesNoFurtherUntilItIsSwitchedOnAgain()
    {
        var bakery = Put(1, new IsBuilding(Bakery), new BuildingItemBonuses(new GradeItemBonus(new Loot(new ConsumablePack(Gem, 1)))));
        Start();
        Tick();
        // Copied to a list, so that a later change to the record's own packs would show in the
        // comparison.
        var batch = BakeryRecord.GetComponent<BuildingBonusItemsRecordComponent>()!.Packs.ToList();
        // The process starts while the bakery is still enabled; the tap after the switch has to
        // end it.
        Processes.StartProcess(Bakery, null, null, 600);
        Switch(off: true);

        Dispatcher.Dispatch(new TapEvent(TapEvent.ENTITY, bakery));
        Tick();
        StepSeconds(0.1f);

        Assert.False(Processes.HasProcess(Bakery));
        Assert.Equal(1, _ended);
        Assert.Equal(ValidateMineTapSystem.MINE_OFF, Notices.Active?.Text.Key);
        // No TapTarget and no alert mean the tap stopped at the notice and never reached the
        // full-board check.
        Assert.False(Twin(1).Has<TapTarget>());
        Assert.Empty(Alerts);
        Assert.Equal(batch, BakeryRecord.GetComponent<BuildingBonusItemsRecordComponent>()?.Packs);

        // Switched on, the tap goes on to the collection, which the full board refuses.
        Switch(off: false);
        Dispatcher.Dispatch(new TapEvent(TapEvent.ENTITY, bakery));
        Tick();
        Assert.Contains(Alerts, static alert => alert.Text.Key == "alert.merge_zone.full");
    }

    /// <summary>
    /// Replaces the whole manifest with one parameter, whose key is the building type between a
    /// prefix and a suffix. The value is spelled out in lower case because a C# bool would print as
    /// True, which is not valid JSON.
    /// </summary>
    private void Switch(bool off) => _manifests.Manifest = new Manifest
    {
        Parameters = JObject.Parse($$"""{ "{{BuildingManager.DISABLED_KEY_PREFIX + Bakery + BuildingManager.DISABLED_KEY_SUFFIX}}": {{(off ? "true" : "false")}} }""")
            .ToObject<Parameters>(),
    };

    [EventHandler(BuildingProcessEvent.REMOVE)]
    private void OnEnded() => _ended++;
}
