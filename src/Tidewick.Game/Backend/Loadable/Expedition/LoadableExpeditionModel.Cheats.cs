/*
 * Lets the admin panel open the campaign's intro and exit windows on demand. Reading the cheats
 * builds a table of window factories and a drop-down over its names, both kept until they are
 * destroyed, at the latest when the campaign is disposed. The button looks the chosen name up in
 * that table.
 */
using Tidewick.Game.Qa.Cheats;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Backend.Loadable.Expedition;

// The admin panel's look at the campaign's windows.
public abstract partial class LoadableExpeditionModel<TConfig, TRecord>
{
    public const string CHEAT_TAB = "LoadableExpedition";

    private const string IntroWindowName = "Intro Window";
    private const string ExitWindowName = "Exit Window";

    private Dictionary<string, Func<WindowModel>>? _cheatWindows;

    [Inject] protected WindowManager WindowManager { get; init; } = null!;

    /// <summary>The chosen window of the drop-down, made on first use.</summary>
    public CheatItem.Dropdown? CheatDropDown { get; private set; }

    /// <summary>The campaign's windows by name, shown from a drop-down with a button.</summary>
    public virtual CheatList Cheats
    {
        get
        {
            _cheatWindows ??= CheatWindows();
            // With neither window configured the table has no keys, and the choice starts as an
            // empty string.
            CheatDropDown ??= new CheatItem.Dropdown(_cheatWindows.Keys.FirstOrDefault(""), _cheatWindows.Keys);
            return new CheatList(CHEAT_TAB, [CheatDropDown, new CheatItem.Button("Show", ShowCheatWindow, CheatAction.Hide)]);
        }
    }

    /// <summary>Forgets the drop-down and its windows.</summary>
    public virtual void DestroyCheats()
    {
        // Both go together, since the drop-down's names are the table's keys.
        _cheatWindows = null;
        CheatDropDown = null;
    }

    private Dictionary<string, Func<WindowModel>> CheatWindows()
    {
        var windows = new Dictionary<string, Func<WindowModel>>(StringComparer.Ordinal);
        if (Config.IntroWindow is { IsEmpty: false } intro)
        {
            // Being quite, the window's main button neither marks the intro as seen nor enters the
            // expedition.
            windows[IntroWindowName] = () => new LCIntroWindowModel(this, intro.Guid, quite: true, closable: true);
        }

        if (Config.ExitWindow is { IsEmpty: false })
        {
            windows[ExitWindowName] = () => new LoadableExpeditionExitWindowModel(this);
        }

        return windows;
    }

    private void ShowCheatWindow()
    {
        // An empty choice, or a click after the cheats were destroyed, finds no factory and shows
        // nothing.
        if (CheatDropDown?.Value is { } name && _cheatWindows?.GetValueOrDefault(name) is { } window)
        {
            WindowManager.Show(window(), queue: true, float.MaxValue);
        }
    }
}
