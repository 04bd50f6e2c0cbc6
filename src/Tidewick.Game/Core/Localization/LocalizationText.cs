namespace Tidewick.Game.Core.Localization;

/// <summary>A text that is still to be localized, so that whoever shows it can follow a change of language.</summary>
public readonly struct LocalizationText
{
    private readonly object?[]? _parameters;

    public LocalizationText(string? key, params object?[]? parameters)
    {
        Key = key;
        _parameters = parameters;
    }

    public LocalizationText(string? key, IEnumerable<object?> parameters)
        : this(key, parameters.ToArray())
    {
    }

    public string? Key { get; }

    /// <summary>What fills the placeholders. One that is itself a <see cref="LocalizationText"/> is localized first.</summary>
    public object?[] Parameters => _parameters ?? [];

    public bool IsValid => !string.IsNullOrEmpty(Key);

    public static implicit operator LocalizationText(string? key) => new(key);
}
