using System.Text;
using Tidewick.Game.App.States;
using Tidewick.Game.Core.Devices;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Items.Transactions;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Tests.Journeys.Player;

/// <summary>The player never loses a save: whatever happens to the disk, the old profile or the new one is there, whole.</summary>
public sealed class SaveDamageJourney : Journey
{
    private const int StartingGems = 50;

    private string Persistent => Game.Options.Data.Persistent;

    private string ProfileFile => Path.Combine(Persistent, Constants.PROFILE_FILE_NAME);

    private string Backup(int number) => Path.Combine(Persistent, $"Profile.backup{number}.json");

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
    };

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
        Game.WaitUntil(() => File.Exists(ProfileFile) && File.ReadAllText(ProfileFile) != damaged);
        AcceptTheDamageReports();
    }

    [Fact]
    public void ARecordOfAForeignClassIsLeftOutAndTheRestOfTheSaveLoads()
    {
        var damaged = PlayAndQuit().Replace(
            "\"Records\":{", "\"Records\":{\"Intruder\":{\"__type\":\"System.Diagnostics.Process, System\",\"StartInfo\":{}},");
        File.WriteAllText(ProfileFile, damaged);

        StartGame();

        Assert.Equal(StartingGems + 5, BalanceOf(Game.Resolve<ItemConfig>().Gem));
        Assert.Equal(damaged, File.ReadAllText(Backup(1)));
        Logged.ExpectWarning("[Profile] These records could not be read: Intruder");
    }

    [Fact]
    public void ASecondDamagedSaveDoesNotReplaceTheFirstBackup()
    {
        PlayAndQuit();
        File.WriteAllText(ProfileFile, "first");
        StartGame();
        Game.Quit();
        File.WriteAllText(ProfileFile, "second");

        StartGame();

        Assert.Equal(["first", "second"], [File.ReadAllText(Backup(1)), File.ReadAllText(Backup(2))]);
        AcceptTheDamageReports();
    }

    [Fact]
    public void AnUnreadableSaveIsMovedAsideBeforeTheNewGameIsWritten()
    {
        Directory.CreateDirectory(Path.Combine(ProfileFile, "inside"));

        StartGame();
        Game.WaitUntil(() => File.Exists(ProfileFile));

        Assert.True(Directory.Exists(Path.Combine(Backup(1), "inside")));
        Logged.ExpectError("[Persistent] Exception (System.UnauthorizedAccessException)");
        Logged.ExpectWarning("[Profile] The save as it was found is kept as");
    }

    [Fact]
    public void ASaveTooOldToUpgradeIsWipedWithoutABackupAndKeepsItsInstallVersion()
    {
        var saved = PlayAndQuit();
        File.WriteAllText(ProfileFile, saved
            .Replace("\"CurrentVersion\":\"1.1.0\"", "\"CurrentVersion\":\"0.1.5\"")
            .Replace("\"InstallVersion\":\"1.1.0\"", "\"InstallVersion\":\"0.1.2\""));

        StartGame();

        var profile = Game.Resolve<ProfileManager>().Profile;
        Assert.Equal((new Version(0, 1, 2), new Version(1, 1, 0)), (profile.InstallVersion, profile.CurrentVersion));
        Assert.Equal(StartingGems, BalanceOf(Game.Resolve<ItemConfig>().Gem));
        Assert.False(File.Exists(Backup(1)));
        Logged.ExpectError("Migration: force wipe for 0.1.2");
    }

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
        var disk = new FaultyDisk { Crash = crash };
        using (disk)
        {
            Game.Resolve<ProfileManager>().Save(force: true);
            Game.Kill();
        }

        StartGame();

        Assert.Equal(gemsAfterwards, BalanceOf(gem));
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
        Game.Step(10);
        disk.Full = false;
        Game.Step(10);
        Assert.False(File.Exists(ProfileFile));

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
        if (Directory.Exists(path))
        {
            Directory.Delete(path, recursive: true);
        }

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

    private void StartGame()
    {
        Game.Start();
        Game.WaitForSetup(SetupID.Profile, SetupID.Items);
    }

    private int BalanceOf(ItemReference item) => Game.Resolve<ItemManager>().Get<ConsumablePack>(item).Amount;

    // The reader reports the damage where it gave up, and the loader the error that made it start a new game.
    private void AcceptTheDamageReports()
    {
        foreach (var text in new[] { "[Json]", "ProfileLoader.Load", "[Persistent] Exception" })
        {
            if (Logged.Entries.Any(entry => entry.Level == LogLevel.Error && entry.ToString().Contains(text)))
            {
                Logged.ExpectError(text);
            }
        }
    }
}
