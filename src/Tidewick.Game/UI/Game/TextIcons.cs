namespace Tidewick.Game.UI.Game;

/// <summary>Inline pictures to put into texts.</summary>
public static class TextIcons
{
    /// <summary>The inline sprite tag, with the sprite's name in place of "{0}".</summary>
    public const string TAG = "<sprite name=\"{0}\">";

    public static readonly string Energy = Sprite("b_energy");

    /// <summary>The energy of a temporary expedition.</summary>
    public static readonly string EnergyTemp = Sprite("o_energy");

    public static string Sprite(string name) => $"<sprite name=\"{name}\">";
}
