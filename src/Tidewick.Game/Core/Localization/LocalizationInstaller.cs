using Tidewick.Game.Core.Devices;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Qa.Localization;

namespace Tidewick.Game.Core.Localization;

/// <summary>Binds the texts and the fonts of the player's language for the whole run.</summary>
public sealed class LocalizationInstaller : Installer
{
    public override void InstallBindings(Container container)
    {
        container.Bind<FontManager>().AsSelf();
        container.BindSetupable<LocalizationManager>().AsSelfAndInterfaces();
        if (Constants.Admin)
        {
            container.Bind<LocalizationCheats>().AsInterfaces();
            container.Bind<GridlyUtils>().AsInterfaces().IfNotBound();
        }
    }
}
