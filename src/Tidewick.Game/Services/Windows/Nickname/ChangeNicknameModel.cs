using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Services.Windows.Nickname;

/// <summary>A showing of the nickname window, which starts from the player's current nickname.</summary>
public sealed class ChangeNicknameModel() : WindowModel(Key)
{
    public const string Key = "Services/Windows/Nickname/ChangeNicknameWindow";
}
