using Tidewick.Game.Core.Setup;

namespace Tidewick.Game.Scenarios.Dialogs;

/// <summary>Preloads the dialog config and binds it, unless one is bound already.</summary>
public sealed class DialogSettingsInstaller : AssetInstaller
{
    [Serialized] private AssetReference<DialogConfig> _dialogConfig = null!;

    [Inject] private AssetPreloader Preloader { get; init; } = null!;

    public override void InstallBindings(Container container) =>
        Preloader.Add(_dialogConfig, config => container.BindInstance(config).IfNotBound());
}
