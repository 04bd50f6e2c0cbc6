namespace Tidewick.Game.Location.Actions;

/// <summary>The old contract of an authored action; new code takes <see cref="BaseAction"/>.</summary>
[Obsolete("Deprecated API - removed in future")]
public interface IAction
{
    GameTask ExecuteAsync(CancellationToken token);
}
