namespace Tidewick.Game.Core.Analytics.Attribution;

/// <summary>Binds the game's apps with the attribution SDK, unless a context has bound its own.</summary>
public sealed class AttributionSettingsInstaller : AssetInstaller
{
    [Serialized] private AttributionSettings _settings = null!;

    public override void InstallBindings(Container container) => container.BindInstance(_settings).IfNotBound();
}
