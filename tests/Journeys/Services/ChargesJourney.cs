/*
 * Runs the game against a sandbox back end that queues charges, and follows them from the load
 * through the reward screen to the discharge. A test starts with StartSynced, queues charges on
 * the server, then calls Resume, which makes the game load them. Player balances, the ids kept in
 * the manager's profile and the server's lists of pending and discharged charges together show
 * that a charge took effect once.
 */
using Newtonsoft.Json.Linq;
using Tidewick.Game.App.Locations;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Expedition;
using Tidewick.Game.Generators.Charges;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Rewards;
using Tidewick.Game.UI.Core;
using Tidewick.Game.UI.Windows;
using Tidewick.Sandbox.Charges;
using Tidewick.Tests.Journeys.Location;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Services;

/// <summary>The back end pushes grants to the player, each applied once, and hears which ones the game applied.</summary>
public sealed class ChargesJourney : Journey
{
    private const string Second = "P_002MA";

    private ChargesService Server => Game.Sandbox.Service<ChargesService>();

    private ChargeManager Manager => Game.Resolve<ChargeManager>();

    private WindowManager Windows => Game.Resolve<WindowManager>();

    /// <summary>
    /// An opened screen may still block input, so a tap on its button has to wait for both
    /// conditions.
    /// </summary>
    private bool RewardShown => Windows.IsOpened(nameof(RewardScreen)) && !EventSystemContainer.IsBlocked;

    private ItemConfig Config => Game.Resolve<ItemConfig>();

    private int Gems => Game.Resolve<ItemManager>().Get<ConsumablePack>(Config.Gem).Amount;

    private int Energy => Game.Resolve<ItemManager>().Get<ConsumablePack>(Config.Energy).Amount;

    /// <summary>
    /// Counts the calls the server has received for charges; a higher number than before tells that
    /// a new load was made.
    /// </summary>
    private int Loads => Server.Received.Count(call => call.Path == "/charges");

    [Fact]
    public void AQueuedChargeIsGrantedOnOneRewardScreenAfterAResumeAndDischargedAndTheNextResumeBringsNothing()
    {
        StartSynced();
        var before = Gems;
        Server.Queue(Gems50("gift-1"));

        Resume();
        Game.WaitUntil(() => RewardShown);
        Game.Tap("TakeButton");
        Game.WaitUntil(() => !Windows.Any(), frames: 900);
        Assert.Equal(before + 50, Gems);
        // The profile keeps the id of an applied charge until the server has taken its discharge,
        // then drops it.
        Game.WaitUntil(() => Server.Discharged.Contains("gift-1") && Manager.Profile.Charges.Count == 0);
        Assert.Empty(Server.Pending);

        Resume();
        // That no window comes can be shown by waiting alone, here for 240 frames.
        Assert.False(Game.TryWaitUntil(() => Windows.Any(), frames: 240));
        Assert.Equal(before + 50, Gems);
    }

    [Fact]
    public void AWronglySignedPayloadGrantsAndDischargesNothingAndAnUnknownTypeIsConsumedWithoutEffect()
    {
        StartSynced();
        var before = Gems;
        Server.Queue(Gems50("gift-1"));
        // Set before the resume, so that the very next load carries the wrong signature.
        Server.Settings = new() { WrongSignature = true };
        Resume();
        Game.Wait(2);
        Logged.ExpectError("[Charger] Wrong signature!");
        Assert.Equal(before, Gems);
        Assert.Empty(Manager.Profile.Charges);
        Assert.Empty(Server.Discharged);

        // A data class of the game that is no charge's is as unknown as a name of no class at all.
        Server.Settings = new();
        // The first gift was never discharged and is still pending, so the next load brings it
        // along with these two.
        Server.Queue(new PendingCharge { Id = "odd-1", Type = "DeeplinkProfile", Data = new JObject { ["Commands"] = new JArray(1) } });
        Server.Queue(new PendingCharge { Id = "odd-2", Type = "Thunderbolt", Data = [] });
        Resume();
        Game.WaitUntil(() => RewardShown);
        Logged.ExpectWarning("of an unknown type \"DeeplinkProfile\"");
        Logged.ExpectWarning("of an unknown type \"Thunderbolt\"");
        Game.Tap("TakeButton");
        Game.WaitUntil(() => !Windows.Any() && Server.Pending.Count == 0, frames: 900);
        // The unknown charges are discharged like the gift, which keeps them from coming back,
        // while the gems rise by the gift's 50 alone.
        Assert.Equal(["gift-1", "odd-1", "odd-2"], Server.Discharged.Order());
        Assert.Equal(before + 50, Gems);
    }

    [Fact]
    public void AChargeThatTheServerSendsAgainBeforeItsDischargeIsGrantedOnce()
    {
        StartSynced();
        var before = Gems;
        // The server refuses the discharge with a 500, so the charge is granted but stays pending
        // and will be sent again.
        Server.Settings = new() { DischargeStatus = 500 };
        Server.Queue(Gems50("gift-1"));
        Resume();
        Game.WaitUntil(() => RewardShown);
        Game.Tap("TakeButton");
        Game.WaitUntil(() => !Windows.Any(), frames: 900);
        Logged.ExpectWarning("[Charger] discharge error");
        // The id left in the profile is what lets the game recognise the charge when it comes a
        // second time.
        Assert.Equal(["gift-1"], Manager.Profile.Charges);

        Server.Settings = new();
        Resume();
        Game.WaitUntil(() => Server.Discharged.Contains("gift-1"));
        Assert.False(Game.TryWaitUntil(() => Windows.Any(), frames: 240));
        Assert.Equal(before + 50, Gems);
        Assert.Contains(Logged.Entries, entry => entry.ToString().Contains("Charge gift-1 is applied already", StringComparison.Ordinal));
    }

    [Fact]
    public void TheGrantsOfOneLoadMakeOneRewardAndItsWithdrawalsAreTakenWholeOrNotAtAll()
    {
        StartSynced();
        var gems = Gems;
        var energy = Energy;
        // Five charges go into one load: two withdrawals, one of zero and two grants. The reward
        // below holds two packs, so the grants alone make packs.
        Server.Queue(Consumable("take-5", Config.Gem, -5));
        Server.Queue(Consumable("take-all", Config.Energy, -1_000_000));
        Server.Queue(Consumable("nothing", Config.Gem, 0));
        Server.Queue(Consumable("gems", Config.Gem, 10));
        Server.Queue(Consumable("energy", Config.Energy, 20));
        Resume();
        Game.WaitUntil(() => RewardShown);

        var reward = Assert.Single(Game.Resolve<RewardManager>().Profile.Rewards);
        Assert.Equal(("charge", 2), (reward.Source, reward.Packs.Count));
        // Before the button is tapped no balance has moved: the withdrawals took nothing, and the
        // grants wait for the player to take them.
        Assert.Equal((gems, energy), (Gems, Energy));
        Game.Tap("TakeButton");
        Game.WaitUntil(() => !Windows.Any() && Server.Pending.Count == 0, frames: 900);
        Assert.Equal((gems + 10, energy + 20), (Gems, Energy));

        // The same withdrawal that took nothing before now succeeds, as the ten gems cover it.
        // Starting from 0 gems, the balance goes to 10 and then to 5.
        Server.Queue(Consumable("take-5-again", Config.Gem, -5));
        Resume();
        Game.WaitUntil(() => Server.Pending.Count == 0);
        Assert.Equal(gems + 5, Gems);
        Assert.False(Windows.Any());
    }

    [Fact]
    public void ALocationIsUnlockedAtOnceAndASafeZoneJoinsItsMapAtEachOfItsStarts()
    {
        StartSynced();
        var locations = Game.Resolve<LocationManager>();
        Assert.Equal(LocationState.Locked, locations.Get(Second)!.State);
        var map = ContainerContext.Instance.Container!.Resolve<IExpeditionContext>().Map!;
        var zones = map.SafeZones.Count;
        // The new zone is laid on the cell of an existing one, and its position goes into the
        // charge as text, so cell (4, 7) is sent as "4;7".
        var cell = map.SafeZones[0].Entity.AxialPosition;
        var location = ContainerContext.Instance.Container!.Resolve<IExpeditionContext>().Model!.ID;
        Server.Queue(new PendingCharge { Id = "open", Type = "UnlockPermanentLocation", Data = new JObject { ["itemGuid"] = Second } });
        Server.Queue(new PendingCharge
        {
            Id = "camp",
            Type = "AddSafeZone",
            Data = new JObject { ["itemGuid"] = location, ["stringArgs"] = $"{cell.X};{cell.Y}" },
        });
        Resume();
        Game.WaitUntil(() => Server.Pending.Count == 0);
        Assert.Equal(LocationState.Unlock, locations.Get(Second)!.State);
        // The charge is already consumed, yet the running map keeps its number of zones; the new
        // one joins when the location starts again.
        Assert.Equal(zones, map.SafeZones.Count);

        Game.Restart();
        FirstExpedition.Attach(Game);
        // The restart builds a new scene, so the map must be resolved again; the old variable
        // would still show the map from before.
        map = ContainerContext.Instance.Container!.Resolve<IExpeditionContext>().Map!;
        Game.WaitUntil(() => map.SafeZones.Count == zones + 1);
        Assert.Equal(cell, map.SafeZones[^1].Entity.AxialPosition);
    }

    private void StartSynced()
    {
        FirstExpedition.Enter(Game);
        Game.WaitUntil(() => Loads > 0, frames: 1200);
        // A received call says nothing about its answer, so thirty more steps leave time for it to
        // be handled.
        Game.Step(30);
    }

    /// <summary>
    /// The number of loads is read before the pause, so an earlier load can't end the wait. It
    /// returns once the server has been called, not when the charges are applied, so callers wait
    /// for their own result.
    /// </summary>
    private void Resume()
    {
        var loads = Loads;
        Game.Pause();
        Game.Resume();
        Game.WaitUntil(() => Loads > loads);
    }

    private PendingCharge Gems50(string id) => Consumable(id, Config.Gem, 50);

    /// <summary>
    /// A positive count grants the item and a negative one withdraws it.
    /// </summary>
    private static PendingCharge Consumable(string id, ItemReference item, int count) => new()
    {
        Id = id,
        Type = "ConsumablePackCharge",
        Data = new JObject { ["itemGuid"] = item.Guid, ["count"] = count },
    };
}
