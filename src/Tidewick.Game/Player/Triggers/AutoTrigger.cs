namespace Tidewick.Game.Player.Triggers;

/// <summary>Runs an action once, as it is bound.</summary>
public sealed class AutoTrigger : Trigger
{
    public override void Bind(object owner, Action? action) => action?.Invoke();
}
