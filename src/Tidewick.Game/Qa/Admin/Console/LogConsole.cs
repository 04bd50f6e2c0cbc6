using Tidewick.Engine.Text;

namespace Tidewick.Game.Qa.Admin.Console;

/// <summary>The admin build's log viewer: the newest lines of the log, coloured by level.</summary>
public sealed class LogConsole : Component
{
    [Serialized] private Label _text = null!;
    [Serialized] private int _lines = 8;
    [Serialized] private int _columns = 64;

    private int _shown = -1;

    protected override void OnEnable() => LogHistory.Listen();

    protected override void OnUpdate()
    {
        var version = LogHistory.Version;
        if (version != _shown)
        {
            _shown = version;
            _text.Text = LogHistory.Tail(_lines, _columns);
        }
    }
}
