namespace Tidewick.Game.Events.BattlePass;

/// <summary>Binds what the whole game needs of battle passes: only their factory, since a pass lives with its campaign.</summary>
public sealed class BattlePassInstaller : Installer
{
    public override void InstallBindings(Container container) => container.Bind<BattlePassFactory>().AsSelfAndInterfaces();
}
