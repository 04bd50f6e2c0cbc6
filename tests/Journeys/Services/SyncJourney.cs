using System.Globalization;
using Newtonsoft.Json.Linq;
using Tidewick.Engine.Input;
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
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Services;

/// <summary>
/// Two data folders of one player share the save-sync service. The second finds the first's save waiting, chooses between
/// the two on their cards, and restarts into the first's progress; the copy it gave up stays beside its save.
/// </summary>
public sealed class SyncJourney : Journey
{
    private const string Account = "test-account-1";
    private const string Shots = "/work/shots/sync";

    private readonly TempFolder _shared = new();

    private SaveSyncService Service(GameDriver game) => game.Sandbox.Service<SaveSyncService>();

    [Fact]
    public void TheSecondFolderOfAnAccountChoosesTheServersCopyAndRestartsWithTheFirstsProgress()
    {
        Share(Game);
        FirstExpedition.Enter(Game);
        Game.WaitForSetup(SetupID.Ostrel);
        var first = Progress(Game, level: 7, gems: 345);
        TestAccount.Link(Game, Account);
        Game.WaitUntil(() => Service(Game).Store.Links.ContainsKey(Link));
        Game.Quit();

        using var second = new GameDriver();
        second.Options = second.Options with { ContentPath = StorylessContent.Path };
        Share(second);
        FirstExpedition.Enter(second);
        second.WaitForSetup(SetupID.Ostrel);
        var own = Progress(second, level: 2, gems: 11);
        TestAccount.Link(second, Account);
        second.WaitUntil(() => Shows(second, nameof(SynchroWindow)), frames: 900);
        second.Wait(1);
        Assert.Equal([own.Level, own.Gems], Card(second, "DeviceView"));
        Assert.Equal([first.Level, first.Gems], Card(second, "ServerView"));
        Shoot(second, "conflict");

        // Nothing but a choice closes it.
        second.Press(Key.Escape);
        second.Wait(1);
        Assert.True(Shows(second, nameof(SynchroWindow)));

        second.Tap("ServerView/KeepButton");
        second.WaitUntil(() => Shows(second, nameof(SecureConfirmationWindow)));
        second.Wait(0.5f);
        second.Type("42");
        second.Tap("ConfirmButton");
        second.WaitUntil(() => second.Resolve<ProfileManager>().Profile.UserID == first.UserID, frames: 300);
        FirstExpedition.Attach(second);
        Assert.Equal(first.Level, second.Resolve<ProfileManager>().Profile.Get<PlayerRecord>().Level.ToString(CultureInfo.InvariantCulture));
        Assert.Equal(first.Gems, Gems(second).ToString(CultureInfo.InvariantCulture));
        second.WaitUntil(() => Service(second).Store.States[first.UserID].VendorID != first.VendorID);

        // Both saves read whole, and the one given up is kept beside the second's.
        var persistent = second.Options.Data.Persistent;
        second.Quit();
        Assert.Equal(first.UserID, InstalledGameJson(Path.Combine(persistent, "Profile.json")).Value<string>("UserID"));
        var kept = Directory.GetFiles(persistent, "Profile.backup*.json").Select(InstalledGameJson).ToList();
        Assert.Contains(kept, backup => backup.Value<string>("UserID") == own.UserID);
        Game.Start();
        FirstExpedition.Attach(Game);
        Assert.Equal(first.UserID, Game.Resolve<ProfileManager>().Profile.UserID);
    }

    public override void Dispose()
    {
        base.Dispose();
        _shared.Dispose();
    }

    private static string Link => SyncStore.LinkKey(TestAccount.NETWORK, Account);

    private static JObject InstalledGameJson(string path) => JObject.Parse(File.ReadAllText(path).TrimStart('\uFEFF'));

    private static bool Shows(GameDriver game, string window) =>
        game.Resolve<WindowManager>().IsOpened(window) && !EventSystemContainer.IsBlocked;

    private static int Gems(GameDriver game) => game.Resolve<ItemManager>().Get<ConsumablePack>(game.Resolve<ItemConfig>().Gem).Amount;

    private static string[] Card(GameDriver game, string card)
    {
        var view = game.Find<SynchroProfileViewVRD>(card);
        return [view.Level, view.Gems];
    }

    private static (string UserID, string VendorID, string Level, string Gems) Progress(GameDriver game, int level, int gems)
    {
        var profile = game.Resolve<ProfileManager>().Profile;
        profile.Get<PlayerRecord>().Level = level;
        var items = game.Resolve<ItemManager>();
        Assert.True(items.Apply(new Transaction(new ConsumablePack(game.Resolve<ItemConfig>().Gem, gems - Gems(game)), "test")));
        return (profile.UserID, Tidewick.Game.Core.Devices.Device.VendorID, level.ToString(CultureInfo.InvariantCulture), gems.ToString(CultureInfo.InvariantCulture));
    }

    private void Share(GameDriver game) => Service(game).Settings = new SaveSyncSettings { Folder = _shared.Path };

    private static void Shoot(GameDriver game, string name)
    {
        Directory.CreateDirectory(Shots);
        game.Screenshot().Save(Path.Combine(Shots, name + ".png"));
    }
}
