using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Services.Social;

/// <summary>The window that links and unlinks the accounts which protect the save.</summary>
/// <param name="source">The screen that opened it, such as "Settings"; every analytics event carries it.</param>
public sealed class SocialLoginModel(string source) : WindowModel(Key)
{
    public const string Key = "Services/Social/SocialLoginWindow";

    public string Source { get; } = source;
}
