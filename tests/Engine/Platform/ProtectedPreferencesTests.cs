/*
 * Tests the preferences kept apart from the ordinary ones in a file that only its owner may read.
 * One test follows a text through a quit, the other starts an engine on a file whose permissions
 * are too wide.
 */
using Tidewick.Engine.Platform.Storage;

namespace Tidewick.Tests.Engine.Platform;

public sealed class ProtectedPreferencesTests : EngineTest
{
    private string FilePath => Engine.Options.Data.ProtectedPreferences;

    [Fact]
    public void ATextOutlivesAQuitInAFileOfItsOwnThatOnlyItsOwnerMayRead()
    {
        ProtectedPreferences.SetString("token", "s3cret");
        Preferences.SetString("plain", "visible");
        Preferences.Save();
        ProtectedPreferences.Save();

        Assert.False(OwnerOnlyFile.IsShared(FilePath));
        Assert.DoesNotContain("s3cret", File.ReadAllText(Engine.Options.Data.Preferences));
        Engine.Dispose();
        using var next = new GameEngine(Host, Engine.Options);

        Assert.Equal("s3cret", ProtectedPreferences.GetString("token"));
        ProtectedPreferences.Delete("token");
        Assert.False(ProtectedPreferences.Has("token"));
    }

    [Fact]
    public void AFileThatOthersCouldReadIsClosedToThemAtStartAndNoDraftIsEverOpen()
    {
        // The running engine is disposed first so that the files planted here are met by an engine
        // as it starts.
        Engine.Dispose();
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        File.WriteAllText(FilePath, """{ "Texts": { "token": "old" } }""");
        File.WriteAllText(FilePath + ".tmp", "left by a crash");
        if (!OperatingSystem.IsWindows())
        {
            // The file is readable by group and others, and the leftover draft is writable by them
            // as well. Windows has no such modes, so there the files keep their defaults.
            File.SetUnixFileMode(FilePath, (UnixFileMode)0b110_100_100);
            File.SetUnixFileMode(FilePath + ".tmp", (UnixFileMode)0b110_110_110);
        }

        using var next = new GameEngine(Host, Engine.Options);
        // Checked before anything is read or set, so it is the start, and not a later save, that
        // narrows the permissions.
        Assert.False(OwnerOnlyFile.IsShared(FilePath));
        Assert.Equal("old", ProtectedPreferences.GetString("token"));

        ProtectedPreferences.SetString("token", "new");
        ProtectedPreferences.Save();
        Assert.False(OwnerOnlyFile.IsShared(FilePath));
        // The old draft must not survive. Were it reused as it stood, its wide permissions would
        // move with it to the real file.
        Assert.False(File.Exists(FilePath + ".tmp"));
        Assert.Contains("new", File.ReadAllText(FilePath));
    }
}
