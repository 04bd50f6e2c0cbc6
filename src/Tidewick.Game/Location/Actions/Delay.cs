namespace Tidewick.Game.Location.Actions;

/// <summary>Waits in game time, which follows the time scale.</summary>
public sealed class Delay : BaseAction
{
    [Serialized] private float _duration;

    protected override GameTask OnExecuteAsync(CancellationToken token) => GameTask.Delay(_duration, token);
}
