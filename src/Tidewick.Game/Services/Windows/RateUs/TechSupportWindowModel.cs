using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Services.Windows.RateUs;

/// <summary>A showing of the offer to write to the support desk, after the player declined to rate the game.</summary>
/// <param name="source">The source of the rate-us prompt that led here.</param>
public sealed class TechSupportWindowModel(AssetReference window, string source) : WindowModel(window.Guid)
{
    public string Source { get; } = source;
}
