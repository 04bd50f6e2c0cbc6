namespace Tidewick.Game.Core.Localization;

/// <summary>Binds the catalog of texts and the fonts by language, unless a context has bound its own.</summary>
public sealed class LocalizationSettingsInstaller : AssetInstaller
{
    [Serialized] private FontConfig _fontConfig = null!;
    [Serialized] private LocalizationCatalog _catalog = null!;

    public override void InstallBindings(Container container)
    {
        container.BindInstance(_fontConfig).IfNotBound();
        container.BindInstance(_catalog).IfNotBound();
    }
}
