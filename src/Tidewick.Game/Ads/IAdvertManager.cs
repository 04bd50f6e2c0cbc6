using System.Diagnostics.CodeAnalysis;

namespace Tidewick.Game.Ads;

/// <summary>The advertisements that the game offers, each through a placement registered under its id.</summary>
public interface IAdvertManager
{
    /// <summary>True when the player has switched advertisements off; then no placement is handed out.</summary>
    bool IsDisabled { get; }

    /// <summary>
    /// The placement registered under the id, if it is of kind <typeparamref name="T"/>. False when advertisements are
    /// disabled, when no placement has the id, or when it is of another kind.
    /// </summary>
    bool TryGetPresenter<T>(string? placementId, [NotNullWhen(true)] out T? presenter)
        where T : class, IAdvertPlacement;
}
