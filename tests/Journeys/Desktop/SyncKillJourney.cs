using System.Text;
using Newtonsoft.Json.Linq;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Items.Transactions;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Player.Progress;
using Tidewick.Game.Services.Sync;
using Tidewick.Game.UI.Alerts;
using Tidewick.Game.UI.Core;
using Tidewick.Game.UI.Windows;
using Tidewick.Sandbox.Sync;
using Tidewick.Tests.Journeys.Location;
using Tidewick.Tools.Display;
using Tidewick.Tools.Driving;
using Xunit.Abstractions;

namespace Tidewick.Tests.Journeys.Desktop;

/// <summary>
/// The real game killed again and again while another device's copy of the save reaches it: during the sync, with the
/// choice between the two copies on screen, just after the player took the online copy, and during the restart into it.
/// After every kill the save on disk is one whole copy, the device's or the online one, never a mix, and every kept copy
/// reads. TIDEWICK_KILLS sets the number of kills and TIDEWICK_KILL_SEED the seed.
/// </summary>
public sealed class SyncKillJourney(ITestOutputHelper output) : Journey
{
    private const int DefaultKills = 20;
    private const int DefaultSeed = 5;
    private const string OtherPlayer = "a-player-of-another-device";
    private const int OtherLevel = 7;
    private const int OtherGems = 345;
    private const string Gem = "b9a06f7c9a27f280e98c5b1ee3fd5a77";

    private static readonly Vector2Int Size = new(960, 540);

    private readonly InstalledGame _desktop = new(Size);
    private readonly TempFolder _shared = new();
    private Random _random = null!;
    private long _saveID = 100;

    private enum Moment
    {
        /// <summary>While it starts, around its first sync.</summary>
        Syncing,

        /// <summary>With the choice between the copies on screen.</summary>
        Choosing,

        /// <summary>Just after the player confirmed the online copy.</summary>
        Chosen,

        /// <summary>While the game restarts into the online copy.</summary>
        Restarting,
    }

    private static string Shown => "[ActionQueueExecutor] Execute " + typeof(SynchroQueueAction).FullName;

    private string ProfileFile => Path.Combine(_desktop.Persistent, "Profile.json");

    [LinuxFact]
    public void TheSaveIsAlwaysOneWholeCopyHoweverTheGameIsKilledOnItsWayToTheOnlineOne()
    {
        var kills = Setting("TIDEWICK_KILLS", DefaultKills);
        var seed = Setting("TIDEWICK_KILL_SEED", DefaultSeed);
        _random = new Random(seed);
        var (keep, confirm, copy) = Learn();
        Share();

        // The first start syncs the new game's own copy; the device's player is known from then on.
        using (var first = _desktop.Launch())
        {
            first.WaitUntil("the first sync is stored", () => Store().States.Count > 0);
            first.Kill();
        }

        var own = Store().States.Keys.Single();
        var ownGems = InstalledGame.AmountOf(InstalledGame.ReadJson(ProfileFile), Gem);
        var moments = Enumerable.Range(0, kills).Select(static kill => (Moment)(kill % 4)).OrderBy(_ => _random.Next()).ToList();
        for (var kill = 1; kill <= kills; kill++)
        {
            var moment = moments[kill - 1];
            Offer(copy, own);
            using (var game = _desktop.Launch())
            {
                Play(game, moment, keep, confirm);
                game.Kill();
            }

            var saved = AssertWhole(own, ownGems);
            output.WriteLine($"kill {kill} of {kills} (seed {seed}): {moment}, the save is {saved}'s");
        }

        // At last the player takes the online copy and plays on with it.
        Offer(copy, own);
        using var final = _desktop.Launch();
        Choose(final, keep, confirm);
        _desktop.WaitUntilLogged(final, "the restart into the online copy", "[Ostrel] OK");
        Thread.Sleep(1000);
        _desktop.Display.Close(_desktop.Window);
        Assert.Equal(0, final.WaitForExit().ExitCode);
        Assert.Equal(OtherPlayer, AssertWhole(own, ownGems));
        Assert.Equal(_saveID + 1, Store().States[OtherPlayer].SaveID);
    }

    public override void Dispose()
    {
        _desktop.Dispose();
        _shared.Dispose();
        base.Dispose();
    }

    private static int Setting(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), out var value) && value > 0 ? value : fallback;

    private SyncStore Store() => SyncStore.Read(Path.Combine(_shared.Path, "save-sync-states.json"));

    /// <summary>The desktop game's sync service keeps its states in the shared folder, where the test puts the other copy.</summary>
    private void Share()
    {
        Directory.CreateDirectory(_desktop.Sandbox);
        File.WriteAllText(Path.Combine(_desktop.Sandbox, "save-sync.json"), new JObject { ["folder"] = _shared.Path }.ToString());
    }

    /// <summary>Another device has stored the other player's copy since, under both of the players this device may be.</summary>
    private void Offer(string copy, string own)
    {
        _saveID += 10;
        var service = new SaveSyncService(_desktop.Sandbox);
        foreach (var state in new[] { own, OtherPlayer })
        {
            service.Put(new SyncState { StateID = state, VendorID = "another-device", SaveID = _saveID, Data = copy, Date = 1_767_000_000 });
        }
    }

    private void Play(GameProcess game, Moment moment, Vector2Int keep, Vector2Int confirm)
    {
        switch (moment)
        {
            case Moment.Syncing:
                _desktop.WaitUntilLogged(game, "the profile is loaded", "[ProfileManager] Initialize");
                Thread.Sleep(_random.Next(0, 2500));
                break;
            case Moment.Choosing:
                _desktop.WaitUntilLogged(game, "the choice is on screen", Shown);
                Thread.Sleep(_random.Next(0, 3000));
                break;
            case Moment.Chosen:
                Choose(game, keep, confirm);
                Thread.Sleep(_random.Next(0, 600));
                break;
            case Moment.Restarting:
                Choose(game, keep, confirm);
                _desktop.WaitUntilLogged(game, "the choice is carried out", "[Ostrel] Synchro Server");
                Thread.Sleep(_random.Next(200, 3000));
                break;
        }
    }

    private void Choose(GameProcess game, Vector2Int keep, Vector2Int confirm)
    {
        _desktop.WaitUntilLogged(game, "the choice is on screen", Shown);
        Thread.Sleep(2000);
        _desktop.Click(keep);
        Thread.Sleep(1200);
        _desktop.Display.Xdotool("type", "--delay", "80", "42");
        Thread.Sleep(400);
        _desktop.Click(confirm);
    }

    /// <summary>The save is the device's player's or the other one's, each with its own progress; every kept copy reads.</summary>
    private string AssertWhole(string own, long ownGems)
    {
        var profile = InstalledGame.ReadJson(ProfileFile);
        var player = profile.Value<string>("UserID");
        var level = profile.SelectToken("Records.PlayerRecord.Level")?.Value<int>() ?? PlayerRecord.FIRST_LEVEL;
        var gems = InstalledGame.AmountOf(profile, Gem);
        if (player == OtherPlayer)
        {
            Assert.Equal((OtherLevel, OtherGems), (level, gems));
        }
        else
        {
            Assert.Equal((own, PlayerRecord.FIRST_LEVEL, ownGems), (player, level, gems));
        }

        foreach (var backup in Directory.GetFiles(_desktop.Persistent, "Profile.backup*.json"))
        {
            Assert.Contains(InstalledGame.ReadJson(backup).Value<string>("UserID"), new[] { own, OtherPlayer });
        }

        return player!;
    }

    // Where the two buttons stand at this size, as the headless game draws the same screens, and the other player's copy.
    private (Vector2Int Keep, Vector2Int Confirm, string Copy) Learn()
    {
        Game.Host.ScreenSize = Size;
        Game.Sandbox.Service<SaveSyncService>().Settings = new SaveSyncSettings { Folder = _shared.Path };
        FirstExpedition.Enter(Game);
        Game.WaitForSetup(SetupID.Ostrel);
        var profile = Game.Resolve<ProfileManager>().Profile;
        profile.Get<PlayerRecord>().Level = OtherLevel;
        var gem = Game.Resolve<ItemConfig>().Gem;
        var gems = Game.Resolve<ItemManager>().Get<ConsumablePack>(gem).Amount;
        Assert.True(Game.Resolve<ItemManager>().Apply(new Transaction(new ConsumablePack(gem, OtherGems - gems), "test")));
        var other = JObject.Parse(Json.Serialize(profile));
        other["UserID"] = OtherPlayer;
        var copy = Convert.ToBase64String(Encoding.UTF8.GetBytes(other.ToString(Newtonsoft.Json.Formatting.None)));

        Game.Sandbox.Service<SaveSyncService>().Put(new SyncState { StateID = profile.UserID, VendorID = "another-device", SaveID = 50, Data = copy });
        Game.Resolve<OstrelManager>().ForcePush();
        Game.WaitUntil(() => Shows<SynchroWindow>(), frames: 900);
        Game.Wait(1.5f);
        var keep = Game.CenterOf("ServerView/KeepButton");
        Game.Tap("ServerView/KeepButton");
        Game.WaitUntil(() => Shows<SecureConfirmationWindow>());
        Game.Wait(1);
        var confirm = Game.CenterOf("ConfirmButton");
        Game.Quit();
        File.Delete(Path.Combine(_shared.Path, "save-sync-states.json"));
        return (_desktop.FromTop(keep), _desktop.FromTop(confirm), copy);
    }

    private bool Shows<T>() => Game.Resolve<WindowManager>().IsOpened(typeof(T).Name) && !EventSystemContainer.IsBlocked;
}
