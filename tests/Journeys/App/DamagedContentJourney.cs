using Tidewick.Game.App.States;
using Tidewick.Game.Expedition.Mode;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.App;

/// <summary>
/// The game started on a copy of its content with one file damaged. Without a file that it cannot do without, it says
/// which in a message box and ends as failed; without a drawing, a sound or a text, it plays on with one logged error.
/// </summary>
public sealed class DamagedContentJourney : Journey
{
    private const int StartFrames = 1800;

    private readonly TempFolder _copy = new();

    public DamagedContentJourney()
    {
        Folders.Copy(Game.Options.ContentPath, Content);
        Game.Options = Game.Options with { ContentPath = Content };
    }

    // The last column is an error that the failure causes besides, if it does.
    public static TheoryData<string, Damage, string, string?> Fatal => new()
    {
        { "App/Root.prefab.json", Damage.Truncate, "content/App/Root.prefab.json:", null },
        { "Config/LevelConfig.asset.json", Damage.Truncate, "content/Config/LevelConfig.asset.json:", "Start-up cannot go on: LevelConfig" },
        { "Core/Locations/P_001FS/Map.prefab.json", Damage.Truncate, "content/Core/Locations/P_001FS/Map.prefab.json:", null },
        { "Core/Locations/P_001FS/MapData.json", Damage.Garbage, "content/Core/Locations/P_001FS/MapData.json:", "[Json]" },
    };

    public static TheoryData<string, Damage, string> Harmless => new()
    {
        { "Art/Brand/Splash.svg", Damage.Garbage, "content/Art/Brand/Splash.svg:" },
        { "Localization/Alerts/EN.txt", Damage.Folder, "There is no TextAsset \"Localization/Alerts/EN.txt\"" },
        { "Audio/Sounds/MergeSuccess.audio.json", Damage.Truncate, "content/Audio/Sounds/MergeSuccess.audio.json:" },
    };

    public enum Damage
    {
        /// <summary>The first half of the file, as a copy cut short leaves it.</summary>
        Truncate,

        /// <summary>Bytes that mean nothing, after what the file holds.</summary>
        Garbage,

        /// <summary>An empty folder of the file's name in its place.</summary>
        Folder,
    }

    // Named as the game's own, as errors name files by the folder they are in.
    private string Content => _copy["content"];

    public override void Dispose()
    {
        base.Dispose();
        _copy.Dispose();
    }

    [Theory]
    [MemberData(nameof(Fatal))]
    public void AFileTheGameCannotDoWithoutEndsItWithAMessageBoxThatNamesItsLine(
        string file, Damage damage, string named, string? besides)
    {
        Apply(file, damage);

        Game.Start();
        Game.WaitUntil(() => Game.Host.OpenMessageBox != null, StartFrames);

        var box = Game.Host.OpenMessageBox!;
        Assert.Matches($"{named}[0-9]+", box.Message);
        Assert.Equal(("Tidewick has to close", "Close"), (box.Title, box.Buttons.Single()));
        Assert.False(Game.Engine.LifeCycle.IsQuitRequested);
        Game.Host.AnswerMessageBox(0);
        Game.Step();
        Assert.True(Game.Engine.LifeCycle is { IsQuitRequested: true, Failure: { } failure } && failure.Contains(named), box.Message);
        Logged.ExpectError(named);
        if (besides != null)
        {
            Logged.ExpectError(besides);
        }
    }

    [Theory]
    [MemberData(nameof(Harmless))]
    public void AFileTheGameCanDoWithoutCostsOneErrorAndTheGamePlaysOn(string file, Damage damage, string named)
    {
        Apply(file, damage);

        Game.Start();
        Game.WaitUntil(() => Game.Container.IsStarted && Game.Resolve<GameStateHolder>().CurrState == typeof(CoreState), StartFrames);
        Game.WaitUntil(() => !Game.Shows("InitialLoadingScreen"));
        Game.Wait(2);

        Assert.Null(Game.Host.OpenMessageBox);
        Assert.Single(Logged.Entries, entry => entry.Level == LogLevel.Error);
        Logged.ExpectError(named);
    }

    private void Apply(string file, Damage damage)
    {
        var path = Path.Combine(Content, file);
        var bytes = File.ReadAllBytes(path);
        switch (damage)
        {
            case Damage.Truncate:
                File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]);
                break;
            case Damage.Garbage:
                File.WriteAllBytes(path, [.. bytes, 0xFF, 0x00, (byte)'}', 0x9C, (byte)'<', 0xFE]);
                break;
            case Damage.Folder:
                File.Delete(path);
                Directory.CreateDirectory(path);
                break;
        }
    }
}
