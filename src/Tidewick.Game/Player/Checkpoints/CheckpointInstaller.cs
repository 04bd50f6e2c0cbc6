namespace Tidewick.Game.Player.Checkpoints;

/// <summary>Binds the checkpoints and everything that has them tried.</summary>
public sealed class CheckpointInstaller : Installer
{
    public override void InstallBindings(Container container)
    {
        container.Bind<CheckpointManager>().AtStart();
        container.BindAll<ICheckpointLauncher>().AtStart();
    }
}
