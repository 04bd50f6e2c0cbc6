using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Services.Windows.Languages;

/// <summary>A showing of the languages window, which lists the languages that the game has texts for.</summary>
public sealed class LanguagesModel() : WindowModel(Key)
{
    public const string Key = "Services/Windows/Languages/LanguagesWindow";
}
