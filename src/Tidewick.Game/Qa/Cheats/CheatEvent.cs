namespace Tidewick.Game.Qa.Cheats;

/// <summary>Shows a text, often a JSON dump, in the cheat panel's information box, or hides the box.</summary>
public sealed class CheatEvent(string type, string info = "") : Event(type)
{
    public const string SHOW_INFO = "CheatEvent.SHOW_INFO";
    public const string HIDE_INFO = "CheatEvent.HIDE_INFO";

    public string Info { get; } = info;
}
