using Tidewick.Engine.Text;
using Tidewick.Engine.UI;

namespace Tidewick.Game.Qa.Admin.Console;

/// <summary>
/// The admin build's log viewer: the newest lines of the log, coloured by level. Hidden, it leaves its text as it was, so
/// that the lines logged meanwhile cost the game nothing, and shows the newest again as soon as it shows.
/// </summary>
public sealed class LogConsole : Component
{
    [Serialized] private Label _text = null!;
    [Serialized] private int _lines = 8;
    [Serialized] private int _columns = 64;

    private Canvas? _canvas;
    private int _shown = -1;

    protected override void OnEnable()
    {
        _canvas = GetComponent<Canvas>();
        LogHistory.Listen();
    }

    protected override void OnUpdate()
    {
        var version = LogHistory.Version;
        if (version != _shown && _canvas is not { Enabled: false })
        {
            _shown = version;
            _text.Text = LogHistory.Tail(_lines, _columns);
        }
    }
}
