/*
 * Drives the game against the sandbox back end, whose update parameter names the versions to be
 * asked or forced to update. Both tests call Ask before entering the first expedition, then wait
 * for the prompt there. The soft test puts the prompt off, goes home, then starts again as a newer
 * build to take the gifts; the forced one tries to leave the prompt and restarts under it. The
 * properties look up the running game's services on every read, so they can be polled in waits and
 * used again after a restart.
 */
using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json.Linq;
using Tidewick.Engine.Input;
using Tidewick.Engine.Platform.Devices;
using Tidewick.Game.Backend.Updates;
using Tidewick.Game.Core.Devices;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Rewards;
using Tidewick.Game.UI.Core;
using Tidewick.Game.UI.Windows;
using Tidewick.Sandbox.Analytics;
using Tidewick.Sandbox.Manifests;
using Tidewick.Tests.Journeys.Location;
using Tidewick.Tests.Journeys.Town;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Backend;

/// <summary>The back end asks old builds to update, or makes them; a newer build then grants the gifts for updating once.</summary>
public sealed class UpdateJourney : Journey
{
    /// <summary>
    /// Used both for the gift that Ask sends and for the balances checked afterwards; the label
    /// check in the soft test spells the same 40 out, so the two must change together.
    /// </summary>
    private const int GiftGems = 40;
    private static readonly string Shots = Path.Combine(Path.GetTempPath(), "tidewick-shots", "updates");

    private ManifestService BackEnd => Game.Sandbox.Service<ManifestService>();

    private AnalyticsCollector Analytics => Game.Sandbox.Service<AnalyticsCollector>();

    private WindowManager Windows => Game.Resolve<WindowManager>();

    /// <summary>
    /// An open window is not enough: the taps that follow need an event system that is no longer
    /// blocked.
    /// </summary>
    private bool PromptShown => Windows.IsOpened(nameof(HardSoftUpdateWindow)) && !EventSystemContainer.IsBlocked;

    private bool RewardShown => Windows.IsOpened(nameof(RewardScreen)) && !EventSystemContainer.IsBlocked;

    private int Gems => Game.Resolve<ItemManager>().Get<ConsumablePack>(Game.Resolve<ItemConfig>().Gem).Amount;

    /// <summary>
    /// Read from a fresh DeviceProfile and not from Game.Options, so it stays the old build's
    /// version after the soft test raises AppVersion.
    /// </summary>
    private static Version Running => Version.Parse(new DeviceProfile().AppVersion);

    [Fact]
    public void ARecommendedUpdateAsksOnceARunCanBePutOffAndANewerBuildGrantsItsGiftsOnce()
    {
        Ask(hard: "", soft: Running.ToString());
        FirstExpedition.Enter(Game);
        Game.WaitUntil(() => PromptShown, frames: 600);
        Game.Wait(1);
        Save("soft");
        // The order is that of the Rewards list in Ask: gems, then energy.
        Assert.Equal(
            ["40", "50"],
            Game.FindAll("Rewards/PackView/Label").Select(label => label.GetComponent<Tidewick.Engine.Text.Label>()!.Text));
        Game.Tap("LaterButton");
        Game.WaitUntil(() => !Windows.IsOpened(nameof(HardSoftUpdateWindow)));

        // Going home is another entry into a game state, and the run has been asked already.
        HomeTown.Travel(Game);
        // Here the wait must run out: false means that no prompt opened in 300 frames.
        Assert.False(Game.TryWaitUntil(() => Windows.IsOpened(nameof(HardSoftUpdateWindow)), frames: 300));
        // The event may reach the collector later than the window shows, so it is awaited before
        // the first entry is read.
        Game.WaitUntil(() => Analytics.Events(HardSoftUpdateManager.POPUP_SHOW).Count == 1, frames: 1200);
        Assert.Equal("soft", Analytics.Events(HardSoftUpdateManager.POPUP_SHOW)[0]["type"]);

        // The player updates; the back end goes on asking builds up to the old one.
        var newer = new Version(Running.Major, Running.Minor + 1, 0).ToString();
        Game.Quit();
        // If 1.4.2 is running, newer is 1.5.0, above the soft version 1.4.2 that the back end
        // still sends. The device is changed between Quit and Start, so that the next run begins
        // with it.
        Game.Options = Game.Options with { Device = Game.Options.Device with { AppVersion = newer } };
        Game.Start();
        HomeTown.Attach(Game);
        // Taken before the gifts are collected, as the baseline for both later checks.
        var before = Gems;
        Game.WaitUntil(() => RewardShown, frames: 600);
        Game.Wait(1.5f);
        Save("reward");
        Game.Tap("TakeButton");
        Game.WaitUntil(() => !Windows.IsOpened(nameof(RewardScreen)), frames: 900);
        Assert.Equal(before + GiftGems, Gems);

        Game.Restart();
        HomeTown.Attach(Game);
        // Stricter than looking for RewardScreen: no window of any kind may open.
        Assert.False(Game.TryWaitUntil(() => Windows.Any(), frames: 300));
        Assert.Equal(before + GiftGems, Gems);
    }

    [Fact]
    public void AForcedUpdateLeavesNoWayOutButTheStoreAndAsksAgainNextRun()
    {
        Ask(hard: Running.ToString(), soft: "");
        FirstExpedition.Enter(Game);
        Game.WaitUntil(() => PromptShown, frames: 600);
        Game.Wait(1);
        Save("hard");
        var window = Assert.Single(Game.Engine.Stage.FindAll<HardSoftUpdateWindow>());
        // The hidden button is still in the hierarchy, so inactive nodes must be searched too;
        // without them Single would find nothing and throw.
        Assert.False(window.GetComponentsInChildren<Transform>(includeInactive: true).Single(node => node.SceneObject.Name == "CloseButton").SceneObject.ActiveInHierarchy);

        Game.Press(Key.Escape);
        Game.Wait(1);
        Game.Tap("StoreButton");
        Game.Wait(1);

        Assert.True(PromptShown);
        // Compares the whole list, so a second opened page would fail as well.
        Assert.Equal([Game.Resolve<StoreConfig>().GetStoreURL()], Game.Host.OpenedUrls);
        Game.WaitUntil(() => Analytics.Events(HardSoftUpdateManager.POPUP_CLICK).Count == 1, frames: 1200);
        Assert.Equal("hard", Analytics.Events(HardSoftUpdateManager.POPUP_CLICK)[0]["type"]);

        // Ask is not called again: the prompt has to come back from the parameter set at the
        // start.
        Game.Restart();
        FirstExpedition.Attach(Game);
        Game.WaitUntil(() => PromptShown, frames: 600);
    }

    /// <summary>
    /// The packs are serialized and parsed back so that they nest as a JSON array, not as a quoted
    /// string.
    /// </summary>
    private void Ask(string hard, string soft) => BackEnd.SetParameter(HardSoftUpdateSettings.HARD_SOFT_UPDATE, new JObject
    {
        ["__type"] = nameof(HardSoftUpdateData),
        ["SoftVersion"] = soft,
        ["HardVersion"] = hard,
        ["DescriptionLocaleKey"] = "update.popup.text",
        ["Rewards"] = JArray.Parse(Json.Serialize(new List<IPack>
        {
            new ConsumablePack(Item("Items/Gem"), GiftGems),
            new ConsumablePack(Item("Items/Energy"), 50),
        })),
    });

    // The back end names items by their asset ids, which derive from their keys.
    private static ItemReference Item(string key) =>
        new(Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes($"Assets/GameAssets/{key}.asset")), 0, 16));

    private void Save(string name)
    {
        // Does nothing when the directory exists, so each call can ask for it.
        Directory.CreateDirectory(Shots);
        Game.Screenshot().Save(Path.Combine(Shots, name + ".png"));
    }
}
