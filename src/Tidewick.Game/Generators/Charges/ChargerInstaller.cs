namespace Tidewick.Game.Generators.Charges;

/// <summary>Binds the client of the charges service and its processors, which it alone sees.</summary>
public sealed class ChargerInstaller : Installer
{
    public override void InstallBindings(Container container)
    {
        container.BindAll<IChargeProcessor>(static type => !type.IsAbstract).OnlyInto<ChargeManager>();
        container.Bind<ChargeManager>().AsSelfAndInterfaces().AtStart();
    }
}
