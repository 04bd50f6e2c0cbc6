using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Town.Feeding.Popup;

/// <summary>The cooking screen, opened from a character on the board or from the HUD's orders button.</summary>
/// <param name="characterId">The character whose order shows first; empty for the first order there is.</param>
/// <param name="source">For analytics: "character" or "icon".</param>
public sealed class FeedingPopupModel(string characterId, string source) : WindowModel(PREFAB)
{
    public const string PREFAB = "Assets/GameAssets/Meta/UI/Feeding/FeedingScreen";

    public string CharacterId { get; } = characterId;

    public string Source { get; } = source;
}
