using Tidewick.Engine.Assets;
using Tidewick.Engine.Tasks;
using Tidewick.Game.Location.Actions;

namespace Tidewick.Tests.Game.Location.Actions;

/// <summary>Notes when it starts and ends, and waits its seconds of game time.</summary>
public sealed class Probe : BaseAction
{
    [Serialized] private string _name = "";
    [Serialized] private float _seconds;

    public static List<string> Heard { get; } = [];

    public static Dictionary<string, int> StartFrames { get; } = [];

    protected override async GameTask OnExecuteAsync(CancellationToken token)
    {
        Heard.Add(_name);
        StartFrames[_name] = Clock.Frame;
        if (_seconds > 0)
        {
            await GameTask.Delay(_seconds, token);
        }

        Heard.Add($"{_name} done");
    }
}

public enum Mood
{
    Calm,
    Glad,
    Cross,
}

public sealed class MoodCase : Case<Mood>;

public sealed class MoodSwitch : SwitchBase<MoodCase, Mood>;

/// <summary>Holds an action and a switch in a file, as a view does.</summary>
public sealed class ActionHolder : Component
{
    [Serialized] private BaseAction? _action;
    [Serialized] private MoodSwitch? _switch;

    public BaseAction Action => _action!;

    public MoodSwitch Switch => _switch!;

    protected override void OnCreate() => _switch?.SetContext(this);
}
