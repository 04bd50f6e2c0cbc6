namespace Tidewick.Game.Core.Localization;

/// <summary>Turns keys into texts of the player's language.</summary>
public interface ILocalizationManager
{
    Locale Locale { get; }

    /// <summary>Adding twice adds once. It is not localized now, only when texts next change.</summary>
    void AddLocalizable(ILocalizable localizable);

    void RemoveLocalizable(ILocalizable localizable);

    /// <summary>
    /// The text of a key, with the parameters in its numbered placeholders. A key may bring its own, as in
    /// "reward.count:5;gold". An unknown key logs a warning and gives itself; no key gives the empty text.
    /// </summary>
    string Localize(string? key, params object?[]? parameters);

    /// <summary>
    /// Whether the key's texts went with the provider that brought them, as a campaign's go at its end, and none has
    /// brought them back since.
    /// </summary>
    bool IsGone(string key) => false;
}
