/*
 * Runs one or two games against a save-sync service whose files lie in a folder shared by the
 * test, and checks what each game, its disk and the service hold afterwards. Begin points a game's
 * service at that folder and enters the first expedition; Progress then gives its save a level and
 * gems to be known by. A conflict arises either from a second game that signs in to the same
 * account or from Offer, which writes a copy into the service directly. The choice is made on the
 * cards of SynchroWindow, and saves are told apart by UserID, SaveID and VendorID.
 */
using System.Globalization;
using System.Text;
using Newtonsoft.Json.Linq;
using Tidewick.Engine.Input;
using Tidewick.Game.App.Loading;
using Tidewick.Game.Core.Devices;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Items.Transactions;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Player.Progress;
using Tidewick.Game.Services.Social;
using Tidewick.Game.Services.Sync;
using Tidewick.Game.Services.Windows.Settings;
using Tidewick.Game.UI.Alerts;
using Tidewick.Game.UI.Core;
using Tidewick.Game.UI.Windows;
using Tidewick.Sandbox.Sync;
using Tidewick.Tests.Journeys.Location;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Services;

/// <summary>
/// The save follows the player through the save-sync service. Two data folders signed in to one account share it: the
/// second finds the first's save waiting, chooses between the two on their cards, and restarts into the first's progress,
/// the copy it gave up kept beside its save. A copy that this version cannot adopt asks for an update; a reply that cannot
/// be trusted changes nothing.
/// </summary>
public sealed class SyncJourney : Journey
{
    private static readonly string Shots = Path.Combine(Path.GetTempPath(), "tidewick-shots", "sync");

    /// <summary>
    /// Belongs to one test, as xUnit makes a new instance for each. It is all that the two games of
    /// the first test have in common.
    /// </summary>
    private readonly TempFolder _shared = new();

    /// <summary>
    /// Takes the game as an argument, like the helpers below, because a test may drive two of them.
    /// </summary>
    private static Profile Profile(GameDriver game) => game.Resolve<ProfileManager>().Profile;

    [Fact]
    public void TheSecondFolderOfAnAccountChoosesTheServersCopyAndRestartsWithTheFirstsProgress()
    {
        Begin(Game);
        var first = Progress(Game, level: 7, gems: 345);
        SignIn(Game);
        // The link has to be in the service before the first game quits, or the second would sign
        // in to an account that has no save behind it.
        Game.WaitUntil(() => Service(Game).Store.Links.Count == 1);
        Game.Quit();

        using var second = new GameDriver();
        second.Options = second.Options with { ContentPath = StorylessContent.Path };
        Begin(second);
        var own = Progress(second, level: 2, gems: 11);
        SignIn(second);
        WaitForWindow<SynchroWindow>(second);
        // The device's card shows the second game's own progress, level 2 and 11 gems, and the
        // server's card the first's, level 7 and 345.
        Assert.Equal([own.Level, own.Gems], Card(second, "DeviceView"));
        Assert.Equal([first.Level, first.Gems], Card(second, "ServerView"));
        Shoot(second, "conflict");

        // Nothing but a choice closes it.
        second.Press(Key.Escape);
        second.Wait(1);
        Assert.True(Shows<SynchroWindow>(second));

        // One loading screen comes up and goes down for the restart, and the first's expedition then answers the player.
        Choose(second, "ServerView");
        var (shown, hidden, up) = (0, 0, false);
        // Counts the changes of the loading screen between calls and not the frames it is up: seen
        // as down, up, up, down it gives one shown and one hidden. It has to be polled frame by
        // frame, or a short change would be missed.
        bool Watch()
        {
            var now = second.Engine.Stage.FindAll<DefaultLoadingScreen>().Any(screen => screen.SceneObject.ActiveInHierarchy);
            (shown, hidden, up) = (shown + (now && !up ? 1 : 0), hidden + (!now && up ? 1 : 0), now);
            // The profile is asked for only after a screen has gone down, so it is not resolved
            // while the game is still being rebuilt.
            return hidden > 0 && Profile(second).UserID == first.UserID;
        }

        second.WaitUntil(Watch, frames: 1500);
        FirstExpedition.Attach(second);
        // Not expected to succeed: it keeps Watch running for 120 more frames, so that a second
        // loading screen would be counted. The result is therefore ignored.
        second.TryWaitUntil(() => !Watch(), frames: 120);
        Assert.Equal((1, 1), (shown, hidden));
        second.Tap("Safe/SettingsButton");
        second.WaitUntil(() => second.Resolve<WindowManager>().IsOpened(nameof(SettingsWindow)) && !EventSystemContainer.IsBlocked);
        second.Press(Key.Escape);
        second.WaitUntil(() => !second.Resolve<WindowManager>().Any());
        Assert.Equal(first.Level, Profile(second).Get<PlayerRecord>().Level.ToString(CultureInfo.InvariantCulture));
        Assert.Equal(first.Gems, Gems(second).ToString(CultureInfo.InvariantCulture));
        // The state is still stored under the first's UserID, but a VendorID other than the
        // first's shows that the second game has since synced it.
        second.WaitUntil(() => Service(second).Store.States[first.UserID].VendorID != first.VendorID);

        // Both saves read whole, and the one given up is kept beside the second's.
        var persistent = second.Options.Data.Persistent;
        second.Quit();
        // Read from the disk after quitting, so this is what a next start would find.
        Assert.Equal(first.UserID, ReadJson(Path.Combine(persistent, "Profile.json")).Value<string>("UserID"));
        var kept = Directory.GetFiles(persistent, "Profile.backup*.json").Select(ReadJson).ToList();
        Assert.Contains(kept, backup => backup.Value<string>("UserID") == own.UserID);
        // The first game starts again from its own data folder and still has its own player, so
        // the takeover by the second did it no harm.
        Game.Start();
        FirstExpedition.Attach(Game);
        Assert.Equal(first.UserID, Profile(Game).UserID);
    }

    [Fact]
    public void ACopyFromANewerVersionAsksForAnUpdateAndKeepingTheDevicesReplacesIt()
    {
        Begin(Game);
        var gem = Game.Resolve<ItemConfig>().Gem.Guid;
        // A small save under the player's own id with a version far above the game's. Level 12 and
        // 900 gems are there to be recognised on the card.
        var newer = new JObject
        {
            ["UserID"] = Profile(Game).UserID,
            ["SaveID"] = 4,
            ["CurrentVersion"] = "99.0.0",
            ["Timestamp"] = 1_767_000_000,
            ["Records"] = new JObject
            {
                ["PlayerRecord"] = new JObject { ["Level"] = 12 },
                ["ItemProfile"] = new JObject { ["Consumables"] = new JArray(new JObject { ["Reference"] = gem, ["Amount"] = 900 }) },
            },
        };
        Offer(Game, newer, saveID: 5);
        WaitForWindow<SynchroWindow>(Game);
        Assert.Equal(["12", "900"], Card(Game, "ServerView"));

        // Tapped directly and not through Choose, because a copy from a newer version leads to the
        // update window instead of the confirmation word.
        Game.Tap("ServerView/KeepButton");
        WaitForWindow<SynchroUpdateWindow>(Game);
        Game.Tap("StoreButton");
        Assert.Equal(Game.Resolve<StoreConfig>().GetStoreURL(), Game.Host.OpenedUrls[^1]);
        Game.Press(Key.Escape);
        Game.WaitUntil(() => !Game.Resolve<WindowManager>().IsOpened(nameof(SynchroUpdateWindow)));
        // Closing the update window returns to the choice, which is still open.
        Assert.True(Shows<SynchroWindow>(Game));

        Choose(Game, "DeviceView");
        Game.WaitUntil(() => !Game.Resolve<WindowManager>().IsOpened(nameof(SynchroWindow)));
        // The offered state had save id 5; keeping the device's copy writes it over that one with
        // the next id, 6.
        Game.WaitUntil(() => Service(Game).Store.States[Profile(Game).UserID].SaveID == 6);
        Assert.Equal(6, Profile(Game).SaveID);
        // The server's copy is the one given up this time, and the only backup there is; its
        // version identifies it.
        Assert.Equal("99.0.0", Directory.GetFiles(Game.Options.Data.Persistent, "Profile.backup*.json").Select(ReadJson).Single().Value<string>("CurrentVersion"));
    }

    [Fact]
    public void AServerCopyThatNamesAClassOutsideTheGameNeverBuildsIt()
    {
        Begin(Game);
        // Starts from the real profile, so that the two foreign records are the only thing unusual
        // about the copy.
        var copy = JObject.Parse(Json.Serialize(Profile(Game)));
        // Names the class in the two ways that a type can be named in the data: Json.NET's own
        // $type here, and the __type key in the next record.
        copy["Records"]!["PlayerRecord"] = new JObject { ["$type"] = typeof(Trap).AssemblyQualifiedName, ["Level"] = 30 };
        copy["Records"]!["Trap"] = new JObject { ["__type"] = nameof(Trap) };
        Offer(Game, copy, saveID: 3);
        // The window shows that the copy has been read. Without this wait a count of zero would
        // prove nothing.
        WaitForWindow<SynchroWindow>(Game);
        Assert.Equal(0, Trap.Built);
        Assert.DoesNotContain(Game.Resolve<OstrelManager>().Synchro!.ServerProfile.Records.Values, record => record is Trap);
    }

    [Fact]
    public void StateChangesWithinFiveMinutesOfASyncWaitWhileAPauseSyncsAtOnce()
    {
        Begin(Game);
        // The first sync has been answered once the save has id 1, and the time window of the test
        // runs from it.
        Game.WaitUntil(() => Profile(Game).SaveID == 1);
        var manager = Game.Resolve<OstrelManager>();
        // Later counts are compared with this one, since entering the game has already synced.
        var sent = Syncs(Game);

        // Two changes of state within the window wait together for its end.
        manager.Push();
        manager.Push();
        Game.Wait(2);
        Assert.Equal(sent, Syncs(Game));

        // A pause syncs at once; the resume finds that sync still awaiting its reply, and adds none.
        Game.Pause();
        Game.Resume();
        // Waits for the reply as well, so that a sync held back behind the running one has its
        // chance to follow.
        Game.WaitUntil(() => Syncs(Game) == sent + 1 && !manager.Loading);
        Game.Wait(1);
        Assert.Equal(sent + 1, Syncs(Game));
    }

    /// <summary>
    /// Each row gives a name for the failure message, the fault set on the service, and the line
    /// that the game has to log.
    /// </summary>
    public static TheoryData<string, SaveSyncSettings, string> Untrusted => new()
    {
        { "truncated", new SaveSyncSettings { Truncate = true }, "[Ostrel] Unable to parse Response" },
        { "garbage", new SaveSyncSettings { Reply = "<html>Bad Gateway</html>" }, "[Ostrel] Unable to parse Response" },
        { "signed wrongly", new SaveSyncSettings { WrongSign = true }, "[Ostrel] Wrong Signature!" },
        { "failing", new SaveSyncSettings { Status = "ERROR" }, "[Ostrel] Internal Server Error!" },
    };

    [Theory]
    [MemberData(nameof(Untrusted))]
    public void AReplyThatCannotBeTrustedIsLoggedAndChangesNothing(string name, SaveSyncSettings fault, string line)
    {
        Begin(Game);
        Game.WaitUntil(() => Profile(Game).SaveID == 1);
        // The copy is the game's own and its id 7 is above the 1 held, so nothing but the fault
        // stands in the way of its being taken.
        Offer(Game, JObject.Parse(Json.Serialize(Profile(Game))), saveID: 7, fault);
        // A plain wait, as a reply that changes nothing leaves no state to wait for.
        Game.Wait(3);
        Logged.ExpectError(line);
        Assert.True(Profile(Game).SaveID == 1 && !Game.Resolve<WindowManager>().IsOpened(nameof(SynchroWindow)), name);
        // A bad reply does not turn syncing off.
        Assert.True(Game.Resolve<OstrelManager>().Active);
    }

    [Fact]
    public void DeletingTheProfileAfterTypingTheWordEndsTheGameAndTheNextStartIsANewGame()
    {
        Begin(Game);
        var before = Progress(Game, level: 5, gems: 99);
        Game.Tap("Safe/SettingsButton");
        WaitForWindow<SettingsWindow>(Game);
        // Without a connection the deletion stops at an alert, before the confirmation word is
        // asked for.
        Game.Host.IsNetworkSwitchedOff = true;
        Game.Tap("RemoveProfile");
        WaitForWindow<AlertPopup>(Game);
        Shoot(Game, "no-connection");
        Game.Press(Key.Escape);
        Game.WaitUntil(() => !Game.Resolve<WindowManager>().IsOpened(nameof(AlertPopup)));

        Game.Host.IsNetworkSwitchedOff = false;
        Game.Tap("RemoveProfile");
        WaitForWindow<SecureConfirmationWindow>(Game);
        Game.Type("42");
        Game.Tap("ConfirmButton");
        Game.WaitUntil(() => Game.Engine.LifeCycle.IsQuitRequested);
        // Nobody else uses this test's folder, so an empty store means that the player's state has
        // been deleted on the service too.
        Assert.Empty(Service(Game).Store.States);
        Assert.False(File.Exists(Path.Combine(Game.Options.Data.Persistent, "Profile.json")));

        Game.Restart();
        FirstExpedition.Attach(Game);
        Assert.Equal(PlayerRecord.FIRST_LEVEL, Profile(Game).Get<PlayerRecord>().Level);
        // Compared with the 99 gems given before, as the level alone would not show that the items
        // are new.
        Assert.NotEqual(before.Gems, Gems(Game).ToString(CultureInfo.InvariantCulture));
        // The new game has a state of its own on the service, under its new id.
        Game.WaitUntil(() => Service(Game).Store.States.ContainsKey(Profile(Game).UserID));
    }

    public override void Dispose()
    {
        // The base goes first and the folder last, because the games' services keep their files in
        // it.
        base.Dispose();
        _shared.Dispose();
    }

    private static int Syncs(GameDriver game) => Service(game).Received.Count(request => request.Path == "/sync");

    private static SaveSyncService Service(GameDriver game) => game.Sandbox.Service<SaveSyncService>();

    /// <summary>
    /// A byte order mark left at the start is trimmed, since it is not part of the JSON.
    /// </summary>
    private static JObject ReadJson(string path) => JObject.Parse(File.ReadAllText(path).TrimStart('\uFEFF'));

    /// <summary>
    /// True only when input is free as well, so a tap made right after it can arrive. The
    /// WindowManager knows a window by the name of its class.
    /// </summary>
    private static bool Shows<T>(GameDriver game) =>
        game.Resolve<WindowManager>().IsOpened(typeof(T).Name) && !EventSystemContainer.IsBlocked;

    private static void WaitForWindow<T>(GameDriver game)
    {
        game.WaitUntil(() => Shows<T>(game), frames: 900);
        game.Wait(1);
    }

    private static int Gems(GameDriver game) => game.Resolve<ItemManager>().Get<ConsumablePack>(game.Resolve<ItemConfig>().Gem).Amount;

    /// <summary>
    /// Level and gems as the card displays them, hence strings; Progress returns its values in the
    /// same form.
    /// </summary>
    private static string[] Card(GameDriver game, string card)
    {
        var view = game.Find<SynchroProfileViewVRD>(card);
        return [view.Level, view.Gems];
    }

    /// <summary>Keeps the card's copy after typing the confirmation word.</summary>
    private static void Choose(GameDriver game, string card)
    {
        game.Tap(card + "/KeepButton");
        WaitForWindow<SecureConfirmationWindow>(game);
        game.Type("42");
        game.Tap("ConfirmButton");
    }

    private static (string UserID, string VendorID, string Level, string Gems) Progress(GameDriver game, int level, int gems)
    {
        var profile = Profile(game);
        profile.Get<PlayerRecord>().Level = level;
        // Applies the difference to the present balance, so the game ends with exactly the given
        // amount: from 50 gems to 345 it adds 295, and from 50 to 11 it takes 39.
        Assert.True(game.Resolve<ItemManager>().Apply(new Transaction(new ConsumablePack(game.Resolve<ItemConfig>().Gem, gems - Gems(game)), "test")));
        return (profile.UserID, Device.VendorID, level.ToString(CultureInfo.InvariantCulture), gems.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Returns without waiting for the sign-in; the caller waits for the link or for the window
    /// that follows.
    /// </summary>
    private static void SignIn(GameDriver game) => game.Resolve<IFacebookManager>().Login(null, null);

    /// <summary>Stores the copy under the player's state with a newer save id, and syncs, with the fault on the service if given.</summary>
    private static void Offer(GameDriver game, JObject copy, long saveID, SaveSyncSettings? fault = null)
    {
        // The service keeps a save as the Base64 of its UTF-8 JSON.
        var data = Convert.ToBase64String(Encoding.UTF8.GetBytes(copy.ToString(Newtonsoft.Json.Formatting.None)));
        // The other vendor id makes the state look written by a different device.
        Service(game).Put(new SyncState { StateID = Profile(game).UserID, VendorID = "another-device", SaveID = saveID, Data = data, Date = 1_767_000_000 });
        // New settings would lose the shared folder, so it is carried over from the present ones.
        Service(game).Settings = (fault ?? new SaveSyncSettings()) with { Folder = Service(game).Settings.Folder };
        // Syncs at once, where Push would wait for the end of the five minutes after the last
        // sync.
        game.Resolve<OstrelManager>().ForcePush();
    }

    private void Begin(GameDriver game)
    {
        // Set before the game is entered, so that its first sync already goes to the shared
        // folder.
        Service(game).Settings = new SaveSyncSettings { Folder = _shared.Path };
        FirstExpedition.Enter(game);
        game.WaitForSetup(SetupID.Ostrel);
    }

    private static void Shoot(GameDriver game, string name)
    {
        Directory.CreateDirectory(Shots);
        game.Screenshot().Save(Path.Combine(Shots, name + ".png"));
    }

    /// <summary>A record of the tests, which a copy from outside must never bring to life.</summary>
    [JsonPolymorph("SyncJourney.Trap")]
    public sealed class Trap : ProfileRecord
    {
        /// <summary>
        /// Counts in the constructor, so a record that was built and then thrown away would still
        /// be noticed. The count is static and nothing sets it back.
        /// </summary>
        public Trap() => Built++;

        public static int Built { get; private set; }
    }
}
