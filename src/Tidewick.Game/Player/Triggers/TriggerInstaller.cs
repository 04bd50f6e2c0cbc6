namespace Tidewick.Game.Player.Triggers;

/// <summary>Binds the <see cref="TriggerManager"/> with one instance of every trigger.</summary>
public sealed class TriggerInstaller : Installer
{
    public override void InstallBindings(Container container)
    {
        container.Bind<TriggerManager>().AtStart();
        container.BindAll<Trigger>().OnlyInto<TriggerManager>();
    }
}
