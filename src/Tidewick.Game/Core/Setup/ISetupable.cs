namespace Tidewick.Game.Core.Setup;

/// <summary>
/// A service that prepares itself at start. Its class carries a <see cref="SetupAttribute"/>, and its installer binds it with
/// <see cref="ContainerExtensions.BindSetupable{T}"/>.
/// </summary>
public interface ISetupable
{
    /// <summary>Called once. On false or an exception its milestones are never granted.</summary>
    GameTask<bool> Setup();
}
