/*
 * Plays the same clicks in two games at once: the headless Game inside the test and a separate
 * process with a window on the virtual display. The twin supplies positions and expected colours,
 * Pixel turns them into window coordinates, and the display sends the input and reads colours
 * back. Both must therefore have the same size and go through the same steps, which ClickBoth sees
 * to. The result is read from the profile that the process has saved once it has exited.
 */
using System.Globalization;
using Newtonsoft.Json.Linq;
using Tidewick.Game.Core.Devices;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Qa.Admin.Panel;
using Tidewick.Game.Qa.Admin.Rows;
using Tidewick.Game.Scenarios.Dialogs;
using Tidewick.Tools.Display;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Desktop;

/// <summary>
/// The admin build's real window under a virtual display: F12 hides and shows the tools, and the cheat panel grants gems.
/// A headless twin in admin mode plays along, to tell where the tools are and how they look.
/// </summary>
public sealed class AdminWindowJourney() : Journey(opening: true)
{
    /// <summary>
    /// The total to be reached, not the amount typed.
    /// </summary>
    private const int Gems = 500;
    /// <summary>
    /// Shared by the twin and the window, so that a point in one is the same point in the other.
    /// </summary>
    private static readonly Vector2Int Size = new(960, 540);

    /// <summary>
    /// The process gets its own folder, which outlives it so that the save can be read afterwards.
    /// </summary>
    private readonly TempFolder _data = new();
    private readonly VirtualDisplay _display = new();
    private string _window = "";

    [LinuxFact]
    public void F12HidesTheToolsAndTheCheatPanelGrantsGemsThatTheSaveKeeps()
    {
        Constants.Admin = true;
        Game.Host.ScreenSize = Size;
        Game.Start();
        Game.WaitUntil(() => Game.Engine.Stage.FindAll<DialogWindow>().Count > 0 && Game.Shows("ToggleButton"), frames: 2400);
        Game.Wait(2);
        // Left of the label, on the button's own colour.
        var point = Game.CenterOf("ToggleButton") - new Vector2(30, 0);
        // The same spot twice: its place in the window, and the colour the twin shows there. With
        // a height of 540, the twin's row 0 is the window's row 539.
        var toggle = Pixel(point);
        var shown = Seen(point);

        string[] arguments = ["admin", "--", "--data-dir", _data.Path, "--size", $"{Size.X}x{Size.Y}"];
        using var game = new GameProcess(arguments, _display.Settings, program: "Tidewick.Tools.dll");
        _window = _display.WaitForWindow(game);
        // Colours need not match exactly; a distance below 0.1 counts as the same.
        game.WaitUntil("the tools show", () => Difference(At(toggle), shown) < 0.1f);

        // F12 goes to the window alone, so the twin's tools stay visible and can still be asked
        // for positions.
        Key(game, "F12");
        game.WaitUntil("the tools hide", () => Difference(At(toggle), shown) > 0.1f);
        Key(game, "F12");
        game.WaitUntil("the tools show again", () => Difference(At(toggle), shown) < 0.1f);

        ClickBoth(game, Game.CenterOf("ToggleButton"));
        // The pattern asks for exactly one cheat panel whose opening has finished; positions read
        // earlier could still move.
        Game.WaitUntil(() => Game.Engine.Stage.FindAll<CheatUI>() is [{ Model.ShowCompletion.IsCompleted: true }]);
        var items = Game.Engine.Stage.FindAll<CheatTabButtonView>().Single(static tab => tab.Header == "Items");
        var tab = Pixel(ElementSearch.CenterOf(items.SceneObject) - new Vector2(60, 0));
        var open = Seen(ElementSearch.CenterOf(items.SceneObject) - new Vector2(60, 0));
        game.WaitUntil("the panel shows", () => Difference(At(tab), open) < 0.1f);
        ClickBoth(game, ElementSearch.CenterOf(items.SceneObject));
        ClickBoth(game, Game.CenterOf("Options"));
        ClickBoth(game, Game.CenterOf("Options/ItemProvider"));
        var row = Game.Engine.Stage.FindAll<CheatViewIncrementInt>().Single(static row => row.Cheat?.Title == "Gem");
        // Read from the twin, on the understanding that both games start with equal gems. The
        // field takes an increment, so with 20 owned, 480 is typed to reach 500.
        var owned = row.Cheat!.Value;
        ClickBoth(game, ElementSearch.CenterOf(row.GetComponentsInChildren<Tidewick.Engine.Text.InputField>().Single().SceneObject));
        // Selects what the field holds, so that the typed number replaces it.
        Key(game, "ctrl+a");
        _display.Xdotool("type", "--window", _window, "--delay", "60", (Gems - owned).ToString(CultureInfo.InvariantCulture));
        Key(game, "Return");
        Thread.Sleep(TimeSpan.FromSeconds(2));

        // The window is closed in the ordinary way and the process waited for, so the profile is
        // read only after its last write.
        _display.Close(_window);
        var (exitCode, _, errors) = game.WaitForExit();
        Assert.Equal(0, exitCode);
        Assert.DoesNotContain(" ERR ", errors, StringComparison.Ordinal);
        // The save lists consumables by the item's guid, not by its name.
        var gem = Game.Engine.Assets.Load<ItemConfig>("Config/ItemConfig").Gem.Guid;
        var profile = JObject.Parse(File.ReadAllText(Path.Combine(_data.Path, "persistent", "Profile.json")));
        var consumables = profile["Records"]!["ItemProfile"]!["Consumables"]!;
        Assert.Equal(Gems, (int?)consumables.Single(item => (string?)item["Reference"] == gem)["Amount"]);
    }

    /// <summary>
    /// The process is already disposed at the end of the test, so the display and the folder are no
    /// longer in use here.
    /// </summary>
    public override void Dispose()
    {
        _display.Dispose();
        _data.Dispose();
        base.Dispose();
    }

    // The driver counts from the bottom left, the window from the top left.
    private static Vector2Int Pixel(Vector2 point) => new((int)point.X, Size.Y - 1 - (int)point.Y);

    /// <summary>
    /// The straight-line distance between red, green and blue; alpha is ignored.
    /// </summary>
    private static float Difference(Color a, Color b) => Vector3.Distance(new Vector3(a.R, a.G, a.B), new Vector3(b.R, b.G, b.B));

    private Color At(Vector2Int point) => _display.PixelAt(_window, point);

    /// <summary>
    /// Takes the driver's coordinates as they are, while At needs a point that has gone through
    /// Pixel.
    /// </summary>
    private Color Seen(Vector2 point) => Game.Screenshot()[(int)point.X, (int)point.Y];

    /// <summary>
    /// Checking first that the process still runs makes a crash fail here and not at some later
    /// wait.
    /// </summary>
    private void Key(GameProcess game, string key)
    {
        Assert.False(game.HasExited);
        _display.Xdotool("key", "--window", _window, key);
        Thread.Sleep(TimeSpan.FromSeconds(0.5));
    }

    // The twin taps as well, so that its screen goes on telling where the next control is.
    private void ClickBoth(GameProcess game, Vector2 point)
    {
        Assert.False(game.HasExited);
        Game.Tap(point);
        Game.Wait(0.5f);
        var pixel = Pixel(point);
        // The button is pressed wherever the pointer stands, so the move must come first.
        _display.MovePointer(_window, pixel);
        _display.PressButton();
        _display.ReleaseButton();
        // The process runs on real time, which Game.Wait does not pass for it, so the thread has
        // to sleep.
        Thread.Sleep(TimeSpan.FromSeconds(1));
    }
}
