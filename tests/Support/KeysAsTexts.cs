using Tidewick.Game.Core.Localization;

namespace Tidewick.Tests.Support;

/// <summary>Localizes every key as itself, with its parameters after a colon, so that a test can see what was asked for.</summary>
public sealed class KeysAsTexts : ILocalizationManager
{
    public Locale Locale => Locale.EN;

    public void AddLocalizable(ILocalizable localizable)
    {
    }

    public void RemoveLocalizable(ILocalizable localizable)
    {
    }

    public string Localize(string? key, params object?[]? parameters) =>
        parameters is { Length: > 0 } ? $"{key}: {string.Join(", ", parameters)}" : key ?? "";
}
