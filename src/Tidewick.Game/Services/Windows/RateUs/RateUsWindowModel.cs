using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Services.Windows.RateUs;

/// <summary>A showing of the rate-us prompt.</summary>
/// <param name="source">The id of the trigger that fired, or "admin".</param>
public sealed class RateUsWindowModel(AssetReference window, string source) : WindowModel(window.Guid)
{
    public string Source { get; } = source;
}
