namespace Tidewick.Engine.Input;

/// <summary>
/// A key going down or repeating, or a piece of typed text. A letter arrives twice: as its key, and then as its text.
/// </summary>
public readonly record struct Keystroke(Key Key, KeyModifiers Modifiers = KeyModifiers.None, bool IsRepeat = false)
{
    /// <summary>What was typed; null when this is a key.</summary>
    public string? Text { get; private init; }

    public bool Shift => (Modifiers & KeyModifiers.Shift) != 0;

    /// <inheritdoc cref="KeyModifiers.Control"/>
    public bool Control => (Modifiers & KeyModifiers.Control) != 0;

    public static Keystroke Typed(string text) => new(Key.Other) { Text = text };
}
