/*
 * Tests the stored preferences: types, saving on pause and quit, damaged files and failed saves.
 * Values are set through static members that follow the current engine, and a restart on the same
 * options shows what really reached the disk.
 */
using Tidewick.Engine.Platform.Storage;

namespace Tidewick.Tests.Engine.Platform;

public sealed class PreferencesTests : EngineTest
{
    private string FilePath => Engine.Options.Data.Preferences;

    [Fact]
    public void ValuesKeepTheirTypeAcrossAQuit()
    {
        Preferences.SetInt("count", 3);
        Preferences.SetFloat("whole", 2);
        Preferences.SetFloat("odd", float.NaN);
        Preferences.SetString("date", "2026-06-01T12:00:00+02:00");
        // One key holds one value. The later text replaces the number, so asking for an integer
        // afterwards gives the fallback, -1.
        Preferences.SetInt("changed", 1);
        Preferences.SetString("changed", "one");
        Preferences.SetInt("gone", 1);
        Preferences.Delete("gone");

        using var next = Restart();

        Assert.Equal(3, Preferences.GetInt("count"));
        Assert.Equal((2f, float.NaN), (Preferences.GetFloat("whole"), Preferences.GetFloat("odd")));
        Assert.Equal("2026-06-01T12:00:00+02:00", Preferences.GetString("date"));
        Assert.Equal((-1, "one"), (Preferences.GetInt("changed", -1), Preferences.GetString("changed")));
        Assert.False(Preferences.Has("gone"));
    }

    [Fact]
    public void APauseSavesWhatItsListenersSet()
    {
        // The value is set inside the pause notice, so it reaches the file only if saving comes
        // after the listeners.
        Engine.LifeCycle.PauseChanged += _ => Preferences.SetString("left", "at noon");

        Host.Minimise();
        Step();

        Assert.Contains("at noon", File.ReadAllText(FilePath));
    }

    /// <summary>
    /// An empty file, one cut short, a number too large for 32 bits, and valid JSON of the wrong
    /// shape.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{ \"Integers\": { \"a\": 1")]
    [InlineData("{ \"Integers\": { \"a\": 99999999999 } }")]
    [InlineData("[1]")]
    public void ADamagedFileIsSetAside(string damaged)
    {
        Folder.Write(FilePath, damaged);

        // The first engine has changed nothing, so its quit must leave the planted file alone for
        // the next one to find.
        using var next = Restart();

        Logged.ExpectWarning("set aside");
        Assert.False(Preferences.Has("a"));
        Assert.Equal(damaged, File.ReadAllText(FilePath + ".damaged"));
    }

    [Fact]
    public void AFailedSaveKeepsTheOldFileAndIsTriedAgain()
    {
        Preferences.SetString("word", "old");
        Preferences.Save();
        // A folder at the draft's path makes writing the draft fail without touching the real
        // file.
        var obstacle = Directory.CreateDirectory(FilePath + ".tmp");

        Preferences.SetString("word", "new");
        Preferences.Save();

        Logged.ExpectError("could not be saved");
        Assert.Contains("old", File.ReadAllText(FilePath));
        obstacle.Delete();
        // Nothing has been set since the failure, so this writes only if the failed save left the
        // values marked as unsaved.
        Preferences.Save();
        Assert.Contains("new", File.ReadAllText(FilePath));
    }

    /// <summary>
    /// Disposing comes first because quitting saves, and the new engine loads the same file as it
    /// starts. The caller disposes the new engine.
    /// </summary>
    private GameEngine Restart()
    {
        Engine.Dispose();
        return new GameEngine(Host, Engine.Options);
    }
}
