using Newtonsoft.Json.Linq;
using Tidewick.Engine.Rendering;
using Tidewick.Sandbox.Advertising;
using Tidewick.Sandbox.Store;
using Tidewick.Tools.Display;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Desktop;

/// <summary>
/// The published game as a player has it: its program in a folder of its own beside the storyless content, one data
/// folder kept across all its starts, and a virtual display whose mouse the test holds. It starts the game, tells what the
/// last start has logged, clicks and reads the window.
/// </summary>
public sealed class InstalledGame : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly string _installation;

    public InstalledGame(Vector2Int size)
    {
        Size = size;
        _installation = Install(_folder["game"]);
    }

    public Vector2Int Size { get; }

    public VirtualDisplay Display { get; } = new();

    /// <summary>The game's window of its last start.</summary>
    public string Window { get; private set; } = "";

    /// <summary>Where the log of the last start begins.</summary>
    public long LogOffset { get; private set; }

    public string Data => _folder["data"];

    public string Persistent => Path.Combine(Data, "persistent");

    public string Sandbox => Path.Combine(Data, "sandbox");

    public string LogFile => Path.Combine(Data, "logs", "tidewick.log");

    /// <summary>The store's unfinished transactions, as the stand-in keeps them on disk.</summary>
    public StoreTransactions StoreTransactions => new(Path.Combine(Sandbox, "store-transactions.json"));

    /// <summary>Reads a file of the game's, which may begin with a byte order mark.</summary>
    public static JObject ReadJson(string path) => JObject.Parse(File.ReadAllText(path).TrimStart('\uFEFF'));

    /// <summary>The amount of a consumable in a saved profile.</summary>
    public static long AmountOf(JObject profile, string item) =>
        profile.SelectTokens("Records.ItemProfile.Consumables[*]").FirstOrDefault(entry => entry.Value<string>("Reference") == item)?.Value<long>("Amount") ?? 0;

    /// <summary>
    /// Has the advertisement SDK of both games fill no load, where a journey reads the HUD about the gems' plus button: it
    /// wears a badge, and the HUD a video offer, whenever a video is loaded, which comes at its own time in each game.
    /// </summary>
    public void WithoutVideos(GameDriver headless)
    {
        headless.Sandbox.Mediation.Settings = headless.Sandbox.Mediation.Settings with { Loads = AdLoadAnswer.NoFill };
        var own = new MediationStandIn(Sandbox);
        own.Settings = own.Settings with { Loads = AdLoadAnswer.NoFill };
    }

    /// <summary>Starts the game on the data folder, with more settings as NAME=value, and waits for its window.</summary>
    public GameProcess Launch(params string[] settings)
    {
        LogOffset = File.Exists(LogFile) ? new FileInfo(LogFile).Length : 0;
        var game = new GameProcess(["--data-dir", Data, "--size", $"{Size.X}x{Size.Y}"], [.. Display.Settings, .. settings], _installation);
        Window = Display.WaitForWindow(game);
        return game;
    }

    /// <summary>What the game has logged since the offset, while it may still be writing.</summary>
    public string LogSince(long offset)
    {
        if (!File.Exists(LogFile))
        {
            return "";
        }

        using var stream = new FileStream(LogFile, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        stream.Seek(offset, SeekOrigin.Begin);
        return new StreamReader(stream).ReadToEnd();
    }

    /// <summary>What the last start has logged so far.</summary>
    public string Log => LogSince(LogOffset);

    /// <summary>How many locations the game has loaded over all its starts.</summary>
    public int Loads() => LogSince(0).Split("FullLoad Time").Length - 1;

    public void WaitUntilLogged(GameProcess game, string what, string line) =>
        game.WaitUntil(what, () => Log.Contains(line, StringComparison.Ordinal));

    public void WaitUntilPlayable(GameProcess game) => WaitUntilLogged(game, "a location is playable", "FullLoad Time");

    /// <summary>Until the window shows what the headless game showed there; a window that never does is kept beside the strip.</summary>
    public void WaitFor(GameProcess game, string what, ScreenSign sign, string? strip = null)
    {
        var last = float.MaxValue;
        try
        {
            game.WaitUntil(what, () => (last = Capture() is { } picture ? sign.DistanceTo(picture) : float.MaxValue) < ScreenSign.Same);
        }
        catch (TimeoutException exception) when (strip != null)
        {
            var name = what.Replace(' ', '-');
            Shoot(Path.Combine(strip, "failed-" + name + ".png"));
            sign.Picture.Save(Path.Combine(strip, "expected-" + name + ".png"));
            var tail = string.Join('\n', Log.Split('\n').TakeLast(40));
            throw new TimeoutException($"{exception.Message} The window stayed {last:0.000} apart from it. The game last logged:\n{tail}", exception);
        }
    }

    /// <summary>True if the window shows now what the sign shows.</summary>
    public bool Shows(ScreenSign sign) => Capture() is { } picture && sign.DistanceTo(picture) < ScreenSign.Same;

    public Picture? Capture() => Display.Capture(Window, Size);

    public void Shoot(string path) => Capture()?.Save(path);

    /// <summary>A click as a hand makes it, held long enough for the button to see it pressed.</summary>
    public void Click(Vector2Int point)
    {
        Display.MovePointer(Window, point);
        Thread.Sleep(60);
        Display.PressButton();
        Thread.Sleep(80);
        Display.ReleaseButton();
    }

    /// <summary>The window counts from its top left, the game from the bottom left.</summary>
    public Vector2Int FromTop(Vector2 point) => new((int)MathF.Round(point.X), Size.Y - 1 - (int)MathF.Round(point.Y));

    public void Dispose()
    {
        Display.Dispose();
        _folder.Dispose();
    }

    // The program beside the storyless content, as the headless game plays it.
    private static string Install(string folder)
    {
        var installation = Directory.CreateDirectory(folder).FullName;
        foreach (var entry in Directory.GetFileSystemEntries(AppContext.BaseDirectory).Where(static entry => Path.GetFileName(entry) != "content"))
        {
            var target = Path.Combine(installation, Path.GetFileName(entry));
            if (Path.GetFileName(entry) == GameProcess.Program)
            {
                File.Copy(entry, target);
            }
            else
            {
                File.CreateSymbolicLink(target, entry);
            }
        }

        Directory.CreateSymbolicLink(Path.Combine(installation, "content"), StorylessContent.Path);
        return installation;
    }
}
