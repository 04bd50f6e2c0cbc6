using Tidewick.Engine.UI.Controls;
using Tidewick.Game.Core.Localization;

namespace Tidewick.Game.Services.Windows.Languages;

/// <summary>One language of the list, in the window's group, so that one is picked at a time.</summary>
/// <param name="OnChangeLocale">Told of the language once the player picks it.</param>
public sealed record LanguageItemModel(Locale Locale, ToggleGroup ToggleGroup, Action<Locale> OnChangeLocale);
