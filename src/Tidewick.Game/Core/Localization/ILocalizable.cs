namespace Tidewick.Game.Core.Localization;

/// <summary>Something that shows a localized text, and adds itself to the manager for as long as it does.</summary>
public interface ILocalizable
{
    /// <summary>Texts have arrived or the language has changed: look the text up again.</summary>
    void Localize();
}
