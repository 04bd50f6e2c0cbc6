namespace Tidewick.Game.Player.Progress;

/// <summary>The player has taken another nickname.</summary>
public sealed class PlayerEvent(string type, string nickname) : Event(type)
{
    public const string NICKNAME_CHANGE = "PlayerEvent.NICKNAME_CHANGE";

    public string Nickname => nickname;
}
