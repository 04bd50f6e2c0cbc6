using Tidewick.Engine.Text;
using Tidewick.Game.UI.Core.States;

namespace Tidewick.Game.UI.Alerts;

/// <summary>
/// A confirmation whose confirm button works only while the typed text is the confirmation word. The word is shown to the
/// player in the description: it guards against a slip of the finger, not against anyone.
/// </summary>
public sealed class SecureConfirmationWindow : ConfirmationWindow<SecureConfirmationWindowModel>
{
    public const string CONFIRMATION_WORD = "42";

    [Serialized] private InputField _input = null!;

    /// <summary>Whether the text is the confirmation word, in any case. None is not.</summary>
    public static bool Validate(string? value) =>
        value != null && string.Equals(value, CONFIRMATION_WORD, StringComparison.OrdinalIgnoreCase);

    /// <summary>The input's change: the confirm button works only while the trimmed text is the word.</summary>
    public void OnInputChange(string? value)
    {
        var state = Validate(value?.Trim()) ? ButtonMode.Positive : ButtonMode.Disabled;
        if (ConfirmButton.IsAlive())
        {
            ConfirmButton.State = state.ToString();
        }
    }

    protected override async GameTask ShowInitiation(CancellationToken token)
    {
        await base.ShowInitiation(token);
        _input.Text = "";
        _input.BeginEditing();
        OnInputChange("");
    }
}
