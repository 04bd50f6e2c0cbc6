using Tidewick.Game.Core.Devices;

namespace Tidewick.Game.Store.Offers;

/// <summary>Binds the offer engine for the whole game. Every widget and window factory of the offers is made once, for the offer models alone.</summary>
public sealed class OfferInstaller : Installer
{
    public override void InstallBindings(Container container)
    {
        container.Bind<OfferManager>().AsSelfAndInterfaces().AtStart();
        container.Bind<OfferTracker>().AsSelf();
        container.Bind<OfferFactory>().AsSelf();
        container.BindAll<IOfferWidgetFactory>().OnlyInto<OfferModel>();
        container.BindAll<IOfferWindowFactory>().OnlyInto<OfferModel>();
        if (Constants.Admin)
        {
            container.Bind<OfferCheats>().AsInterfaces();
        }
    }
}
