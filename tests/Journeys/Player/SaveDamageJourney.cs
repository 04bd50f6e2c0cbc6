/*
 * Plays the game on a data folder, spoils the profile file while the game is down, starts it again
 * and checks both what the player holds and which numbered backups stand beside the profile. Most
 * tests begin with PlayAndQuit or PlayOnTheIslandAndQuit, whose save holds 5 gems more than a new
 * game does. A balance of 55 afterwards therefore shows that the save was loaded, and one of 50
 * that the player began anew. The profile is read at start-up, so damage and disk faults must be
 * in place before the start that is to meet them. Each test ends by naming the log entries that
 * its damage causes.
 */
using System.Text;
using Tidewick.Game.App.States;
using Tidewick.Game.Core.Devices;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Location;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Items.Transactions;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Tests.Journeys.Player;

/// <summary>The player never loses a save: whatever happens to the disk, the old profile or the new one is there, whole.</summary>
public sealed class SaveDamageJourney : Journey
{
    /// <summary>
    /// The gems of a fresh profile, before any test adds some. It has to agree with what the game
    /// gives a new player, as the balance checks are sums on top of it.
    /// </summary>
    private const int StartingGems = 50;

    private string Persistent => Game.Options.Data.Persistent;

    private string ProfileFile => Path.Combine(Persistent, Constants.PROFILE_FILE_NAME);

    /// <summary>
    /// Numbers start at 1 and rise with each save put aside, so the lowest number holds the oldest
    /// one.
    /// </summary>
    private string Backup(int number) => Path.Combine(Persistent, $"Profile.backup{number}.json");

    /// <summary>
    /// Each row pairs a name, shown when a check fails, with a function from the good text to the
    /// spoiled one. The garbled row swaps characters 100 to 119 for rubbish, so it needs a save of
    /// at least 120 characters. The rows that use Replace rely on JSON without spaces and on
    /// version 1.1.0: if their text were not found, the save would stay good and the test would
    /// fail for want of a backup.
    /// </summary>
    public static TheoryData<string, Func<string, string>> Damages => new()
    {
        { "truncated", saved => saved[..(saved.Length / 2)] },
        { "garbled", saved => saved[..100] + "\u0001\u0002garbage\uFFFD" + saved[120..] },
        { "an array", _ => "[1, 2, 3]" },
        { "of the wrong shape", _ => """{ "UserID": { "nested": true }, "CurrentVersion": "1.1.0", "Records": 5 }""" },
        { "of no version", saved => saved.Replace("\"CurrentVersion\":\"1.1.0\"", "\"CurrentVersion\":\"one\"") },
        {
            "naming a foreign class",
            _ => """{ "$type": "System.IO.FileInfo, System.IO.FileSystem", "CurrentVersion": "1.1.0", "Records": {} }"""
        },
        { "with a second list of records", saved => saved[..saved.LastIndexOf('}')] + ",\"Records\":{}}" },
        { "with a record named twice", saved => saved.Replace("\"Records\":{", "\"Records\":{\"PlayerRecord\":{\"__type\":\"PlayerRecord\",\"Level\":9},") },
        { "with a member named twice deep inside", saved => saved.Replace("{\"Amount\":", "{\"Amount\":0,\"Amount\":") },
    };

    /// <summary>Damage that leaves a save that reads, but without one of its values, here in the island that it was saved on.</summary>
    public static TheoryData<string, string, string> LostValues => new()
    {
        { "an island of no class of the game", "\"__type\":\"CoreRecord\"", "\"__type\":\"FromANewerRelease\"" },
        { "an island of a foreign class", "\"__type\":\"CoreRecord\"", "\"__type\":\"System.Diagnostics.Process, System\"" },
        { "an island of a class that is no location", "\"__type\":\"CoreRecord\"", "\"__type\":\"PlayerRecord\"" },
        { "a state that the game lacks", "\"State\":\"Unlock\"", "\"State\":\"Flooded\"" },
        { "a member that the record lacks", "\"LastVisit\":", "\"LastVisited\":" },
    };

    /// <summary>
    /// These damages cost the player the whole save, unlike those of LostValues: the 5 gems gained
    /// in the first session are gone, and only the backup still has them.
    /// </summary>
    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedSaveIsKeptAsABackupAndANewGameStarts(string damage, Func<string, string> spoil)
    {
        var damaged = spoil(PlayAndQuit());

        File.WriteAllText(ProfileFile, damaged);
        StartGame();

        Assert.True(File.Exists(Backup(1)), damage);
        Assert.Equal(damaged, File.ReadAllText(Backup(1)));
        Assert.Equal(StartingGems, BalanceOf(Game.Resolve<ItemConfig>().Gem));
        // The new game's own profile is written some time after start-up. Checking that the file
        // exists comes first, since reading a missing file would throw.
        Game.WaitUntil(() => File.Exists(ProfileFile) && File.ReadAllText(ProfileFile) != damaged);
        AcceptTheDamageReports();
    }

    /// <summary>
    /// A single bad entry costs only itself, so the 5 gems survive. The file is still backed up,
    /// because the next save will be written without that entry.
    /// </summary>
    [Fact]
    public void ARecordOfAForeignClassIsLeftOutAndTheRestOfTheSaveLoads()
    {
        // The intruder goes in front of the real records, and its trailing comma joins it to them,
        // so the JSON stays well formed and only the class is wrong.
        var damaged = PlayAndQuit().Replace(
            "\"Records\":{", "\"Records\":{\"Intruder\":{\"__type\":\"System.Diagnostics.Process, System\",\"StartInfo\":{}},");
        File.WriteAllText(ProfileFile, damaged);

        StartGame();

        Assert.Equal(StartingGems + 5, BalanceOf(Game.Resolve<ItemConfig>().Gem));
        Assert.Equal(damaged, File.ReadAllText(Backup(1)));
        Logged.ExpectWarning("[Profile] The save lost 1 value as it was read: Left out a value of no class of the game that is a ProfileRecord: \"System.Diagnostics.Process, System\", at 'Intruder'");
    }

    /// <summary>
    /// The value is lost inside a record rather than as a record of its own, and the rest must load
    /// all the same.
    /// </summary>
    [Theory]
    [MemberData(nameof(LostValues))]
    public void AValueLeftOutDeepInsideIsLoggedAndTheSaveIsKeptAsItWasFound(string damage, string value, string spoiled)
    {
        var saved = PlayOnTheIslandAndQuit();
        // Only the first match is spoiled, because the warning expected below speaks of exactly 1
        // lost value; string.Replace would change every match.
        var at = saved.IndexOf(value, StringComparison.Ordinal);
        // IndexOf gives -1 when the save lacks the text. This stops the test with the row's name
        // before the slices below fail on a negative index.
        Assert.True(at > 0, damage);
        var damaged = saved[..at] + spoiled + saved[(at + value.Length)..];
        File.WriteAllText(ProfileFile, damaged);

        StartGame();

        Assert.Equal(StartingGems + 5, BalanceOf(Game.Resolve<ItemConfig>().Gem));
        Assert.True(File.Exists(Backup(1)), damage);
        Assert.Equal(damaged, File.ReadAllText(Backup(1)));
        // What follows these words differs from row to row, so only the common part is expected.
        Logged.ExpectWarning("[Profile] The save lost 1 value as it was read: Left out ");
        Logged.ExpectWarning("[Profile] The save as it was found is kept as");
    }

    /// <summary>
    /// Neither text is JSON, so both starts give up on the save. The second one finds number 1
    /// taken and goes on to number 2.
    /// </summary>
    [Fact]
    public void ASecondDamagedSaveDoesNotReplaceTheFirstBackup()
    {
        PlayAndQuit();
        File.WriteAllText(ProfileFile, "first");
        StartGame();
        // The running game has to end before the file is spoiled again, since the save it leaves
        // on quitting would otherwise overwrite the second text.
        Game.Quit();
        File.WriteAllText(ProfileFile, "second");

        StartGame();

        Assert.Equal(["first", "second"], [File.ReadAllText(Backup(1)), File.ReadAllText(Backup(2))]);
        AcceptTheDamageReports();
    }

    /// <summary>
    /// A folder stands where the profile should be, so reading it as a file fails, and no file can
    /// be written under that name until the folder is gone.
    /// </summary>
    [Fact]
    public void AnUnreadableSaveIsMovedAsideBeforeTheNewGameIsWritten()
    {
        Directory.CreateDirectory(Path.Combine(ProfileFile, "inside"));

        StartGame();
        // File.Exists is false for a folder, so this holds only once the folder has made way and a
        // real profile has been written.
        Game.WaitUntil(() => File.Exists(ProfileFile));

        // The inner folder shows that the backup is the very thing that was found, with its
        // contents.
        Assert.True(Directory.Exists(Path.Combine(Backup(1), "inside")));
        Logged.ExpectError("[Persistent] Exception (System.UnauthorizedAccessException)");
        Logged.ExpectWarning("[Profile] The save as it was found is kept as");
    }

    /// <summary>
    /// The wipe takes the gems back to 50 and the current version to 1.1.0, while the install
    /// version is carried over from the old save.
    /// </summary>
    [Fact]
    public void ASaveTooOldToUpgradeIsKeptAsItWasFoundThenWipedAndKeepsItsInstallVersion()
    {
        // The two old versions differ, so the check below can tell that 0.1.2 came from
        // InstallVersion and not from CurrentVersion.
        var old = PlayAndQuit()
            .Replace("\"CurrentVersion\":\"1.1.0\"", "\"CurrentVersion\":\"0.1.5\"")
            .Replace("\"InstallVersion\":\"1.1.0\"", "\"InstallVersion\":\"0.1.2\"");
        File.WriteAllText(ProfileFile, old);

        StartGame();

        var profile = Game.Resolve<ProfileManager>().Profile;
        Assert.Equal((new Version(0, 1, 2), new Version(1, 1, 0)), (profile.InstallVersion, profile.CurrentVersion));
        Assert.Equal(StartingGems, BalanceOf(Game.Resolve<ItemConfig>().Gem));
        Assert.Equal(old, File.ReadAllText(Backup(1)));
        Logged.ExpectError("Migration: force wipe for 0.1.2");
        Logged.ExpectWarning("[Profile] The save as it was found is kept as");
    }

    /// <summary>
    /// A passing read error must not count as damage: nothing is put aside and no new game begins.
    /// </summary>
    [Fact]
    public void ASaveThatCannotBeReadForAMomentIsReadAgain()
    {
        PlayAndQuit();
        using var disk = new FaultyReads(Constants.PROFILE_FILE_NAME) { Failures = 2 };

        StartGame();

        Assert.Equal(StartingGems + 5, BalanceOf(Game.Resolve<ItemConfig>().Gem));
        // Two failed reads and the one that succeeds.
        Assert.Equal(3, disk.Reads);
        Assert.False(File.Exists(Backup(1)));
        Logged.ExpectError("[Persistent] Exception (System.IO.IOException) - Input/output error");
    }

    [Fact]
    public void ASaveThatStaysUnreadableIsLeftAsItIsAndThePlayerToldWhereItIsBeforeTheGameQuitsAsFailed()
    {
        PlayAndQuit();
        // Taken before the reads begin to fail, to compare with the file at the end.
        var saved = File.ReadAllBytes(ProfileFile);
        using var disk = new FaultyReads(Constants.PROFILE_FILE_NAME) { Failures = int.MaxValue };

        // StartGame would not do here, as it waits for the profile to be set up, which does not
        // happen while the reads fail.
        Game.Start();
        Game.WaitUntil(() => Game.Host.OpenMessageBox != null, frames: 1200);

        var box = Game.Host.OpenMessageBox!;
        Assert.Equal("The save cannot be read", box.Title);
        Assert.Contains(ProfileFile, box.Message, StringComparison.Ordinal);
        // The quit must wait for the player's answer, or the message could vanish before it is
        // read.
        Assert.False(Game.Engine.LifeCycle.IsQuitRequested);
        Game.Host.AnswerMessageBox(0);
        Game.Step();
        Assert.True(Game.Engine.LifeCycle.IsQuitRequested);
        Assert.Contains(ProfileFile, Game.Engine.LifeCycle.Failure, StringComparison.Ordinal);
        Assert.False(Game.Resolve<ProfileManager>().IsReady);
        Game.Quit();

        Assert.Equal(saved, File.ReadAllBytes(ProfileFile));
        // The pattern matches backups too, so a single name proves that none was made.
        Assert.Equal([Constants.PROFILE_FILE_NAME], Directory.GetFiles(Persistent, "Profile*").Select(Path.GetFileName));
        Logged.ExpectError("[Persistent] Exception (System.IO.IOException) - Input/output error");
    }

    /// <summary>
    /// Until the new file takes the old one's place, the first session's save counts, with 50 + 5 =
    /// 55 gems. Once it has, the second session's 5 are in it too, which makes 60.
    /// </summary>
    [Theory]
    [InlineData(WriteCrash.InDraft, StartingGems + 5)]
    [InlineData(WriteCrash.BeforeReplace, StartingGems + 5)]
    [InlineData(WriteCrash.AfterReplace, StartingGems + 10)]
    public void AGameKilledInAWriteLeavesTheOldSaveOrTheNewOneWhole(WriteCrash crash, int gemsAfterwards)
    {
        PlayAndQuit();
        StartGame();
        Game.Step(3);
        var gem = Game.Resolve<ItemConfig>().Gem;
        Assert.True(Game.Resolve<ItemManager>().Apply(new Transaction(new ConsumablePack(gem, 5), "test")));
        // Declared outside the using statement so that its deaths can still be counted below,
        // while the fault itself ends before the next start.
        var disk = new FaultyDisk { Crash = crash };
        using (disk)
        {
            Game.Resolve<ProfileManager>().Save(force: true);
            // Quit would let the game finish in good order; a kill leaves the disk just as the
            // broken write left it.
            Game.Kill();
        }

        StartGame();

        Assert.Equal(gemsAfterwards, BalanceOf(gem));
        // Without this, a save that was never attempted would pass for the old one surviving.
        Assert.NotEqual(0, disk.Deaths);
        Assert.False(File.Exists(Backup(1)));
        Logged.ExpectError($"[Persistent] Exception ({typeof(FaultyDisk.Died).FullName})");
    }

    [Fact]
    public void AFullDiskIsLoggedAndTheSaveIsTriedAgainAtTheNextAutosave()
    {
        // Only the save's writes, as the analytics would report their own failures whenever an upload happened to end.
        using var disk = new FaultyDisk { Full = true, Only = Constants.PROFILE_FILE_NAME };
        StartGame();
        Game.WaitUntil(() => Logged.Entries.Any(entry => entry.Message.Contains("The next autosave tries again")));

        // Entering the first state asks for a save of its own, which the full disk refuses too.
        Game.WaitUntil(() => Game.Resolve<GameStateHolder>().CurrState != null, frames: 1200);
        // Gives that second save time to fail while the disk is still full; otherwise it could
        // succeed later and create the file too early.
        Game.Step(10);
        disk.Full = false;
        // Free space alone must not bring the save about: these frames pass without one, as the
        // retry waits for the autosave interval.
        Game.Step(10);
        Assert.False(File.Exists(ProfileFile));

        // One second more than the interval makes the autosave due without waiting for it in real
        // time.
        Game.Host.Time.Advance(TimeSpan.FromSeconds(ProfileManager.INTERVAL + 1));
        Game.WaitUntil(() => File.Exists(ProfileFile));

        Logged.ExpectError("[Persistent] Exception (System.IO.IOException) - No space left on device");
        Logged.ExpectWarning("The next autosave tries again");
    }

    /// <summary>Damage to the other files of the data folder never stops the game from starting.</summary>
    [Theory]
    [InlineData("preferences.json")]
    [InlineData("device-id")]
    [InlineData("persistent/Sessions.json")]
    [InlineData("persistent/KXQ.json")]
    [InlineData("persistent/Queue.0.txt")]
    [InlineData("persistent/Caching.json")]
    [InlineData("cache")]
    public void ADamagedFileBesideTheSaveNeverStopsStartUp(string name)
    {
        var saved = PlayAndQuit();
        var path = Path.Combine(Game.Options.Data.Root, name);
        // A row may name a folder, as the cache can be, and a file cannot be written under that
        // name until the folder is removed.
        if (Directory.Exists(path))
        {
            Directory.Delete(path, recursive: true);
        }

        // Broken in two ways: the JSON stops inside a list, and the bytes 0xFF and 0xFE cannot
        // occur in valid UTF-8.
        File.WriteAllBytes(path, [.. Encoding.UTF8.GetBytes("{ \"truncated\": [1, "), 0xFF, 0xFE, 0x00]);

        StartGame();

        Assert.Equal(StartingGems + 5, BalanceOf(Game.Resolve<ItemConfig>().Gem));
        Assert.NotEqual("", saved);
        AcceptTheDamageReports();
    }

    /// <summary>Plays a first session, in which the player gains 5 gems, and returns its save.</summary>
    private string PlayAndQuit()
    {
        StartGame();
        var gem = Game.Resolve<ItemConfig>().Gem;
        Assert.True(Game.Resolve<ItemManager>().Apply(new Transaction(new ConsumablePack(gem, 5), "test")));
        Game.Quit();
        return File.ReadAllText(ProfileFile);
    }

    /// <summary>Plays as <see cref="PlayAndQuit"/> does, but on the island, whose board and quests the save then holds too.</summary>
    private string PlayOnTheIslandAndQuit()
    {
        StartGame();
        var gem = Game.Resolve<ItemConfig>().Gem;
        Assert.True(Game.Resolve<ItemManager>().Apply(new Transaction(new ConsumablePack(gem, 5), "test")));
        // The save names a CoreRecord only once a location has been entered into the profile, and
        // the rows of LostValues look for that text.
        Game.WaitUntil(() => Game.Resolve<ProfileManager>().Profile.Get<LocationProfile>().Locations.Count > 0, frames: 3000);
        Game.Quit();
        return File.ReadAllText(ProfileFile);
    }

    /// <summary>
    /// Waits just until the profile and the items are set up, which is enough to read a balance.
    /// The first game state may not have been entered yet, so a test that needs it must wait for
    /// it.
    /// </summary>
    private void StartGame()
    {
        Game.Start();
        Game.WaitForSetup(SetupID.Profile, SetupID.Items);
    }

    private int BalanceOf(ItemReference item) => Game.Resolve<ItemManager>().Get<ConsumablePack>(item).Amount;

    // The reader reports the damage where it gave up, and the loader the error that made it start a new game.
    private void AcceptTheDamageReports()
    {
        // Which of these errors appear depends on the damage, so each is expected only if it has
        // been logged.
        foreach (var text in new[] { "[Json]", "ProfileLoader.Load", "[Persistent] Exception" })
        {
            if (Logged.Entries.Any(entry => entry.Level == LogLevel.Error && entry.ToString().Contains(text)))
            {
                Logged.ExpectError(text);
            }
        }
    }
}
