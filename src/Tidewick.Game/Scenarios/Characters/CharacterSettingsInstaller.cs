using Tidewick.Game.Core.Setup;

namespace Tidewick.Game.Scenarios.Characters;

/// <summary>Preloads the game's own character database and binds it, unless a database is bound already.</summary>
public sealed class CharacterSettingsInstaller : AssetInstaller
{
    [Serialized] private AssetReference<CharacterDatabase> _characterDatabase = null!;

    [Inject] private AssetPreloader Preloader { get; init; } = null!;

    public override void InstallBindings(Container container) =>
        Preloader.Add(_characterDatabase, database => container.BindInstance(database).IfNotBound());
}
