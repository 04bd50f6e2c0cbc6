using System.Text.RegularExpressions;
using Tidewick.Engine.Animation.Tweening;
using Tidewick.Engine.Text;
using Tidewick.Engine.UI;
using Tidewick.Engine.UI.Controls;
using Tidewick.Game.Player.Progress;
using Tidewick.Game.UI.Core.States;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Services.Windows.Nickname;

/// <summary>
/// Lets the player rename themselves. Every typed or pasted character must leave a text that the nickname pattern allows;
/// a name that the player's rules refuse on saving makes a warning flash inside the window, and the window stays.
/// </summary>
public sealed class ChangeNicknameWindow : Window<ChangeNicknameModel>
{
    public const string LOCKED = "locked";
    public const string DEFAULT = "default";

    private static readonly Regex Pattern = new(NicknameValidator.REGEX, RegexOptions.CultureInvariant);

    [Serialized] private InputField _tmpInput = null!;
    [Serialized] private Button _saveButton = null!;
    [Serialized] private CanvasGroup _alertCanvasGroup = null!;
    [Serialized] private StateViewContainer _stateViewContainer = null!;
    [Serialized] private float _showDuration = 1;
    [Serialized] private float _hideDelay = 0.3f;
    [Serialized] private float _hideDuration = 0.15f;

    [Inject] private PlayerManager PlayerManager { get; init; } = null!;

    /// <summary>Whether the warning is on its way in, showing or on its way out.</summary>
    public bool IsWarning => _stateViewContainer.State == LOCKED;

    /// <summary>
    /// Takes the character when the text with it inserted at the index is allowed, else answers '\0'. The pattern's "$"
    /// would also pass a text that ends in a line break, so the match must span the whole text.
    /// </summary>
    public static char OnValidateInput(string text, int charIndex, char addedChar)
    {
        var index = Math.Clamp(charIndex, 0, text.Length);
        var result = text.Insert(index, addedChar.ToString());
        return Pattern.Match(result) is { Success: true } match && match.Length == result.Length ? addedChar : '\0';
    }

    /// <summary>The save button: a name that the player's rules take closes the window, any other shows the warning.</summary>
    public void Apply()
    {
        var text = _tmpInput.Text;
        if (text.Length > 0 && PlayerManager.TrySetNickname(text))
        {
            Hide().Forget();
        }
        else
        {
            // The name itself stays out of the log: it may hold anything that the pattern lets through.
            Log.Information($"[ChangeNicknameWindow] A name of {text.Length} characters is refused.");
            Warn(CancellationToken).Forget();
        }
    }

    protected override async GameTask ShowInitiation(CancellationToken token)
    {
        _tmpInput.Text = PlayerManager.Nickname;
        _tmpInput.Filter = OnValidateInput;
        _saveButton.Clicked.Add(Apply);
        Reset();
        await base.ShowInitiation(token);
    }

    protected override GameTask HideCompletion(CancellationToken token)
    {
        _tmpInput.Filter = null;
        _saveButton.Clicked.Remove(Apply);
        return GameTask.Completed;
    }

    private async GameTask Warn(CancellationToken token)
    {
        _stateViewContainer.State = LOCKED;
        _saveButton.Interactable = false;
        try
        {
            await Fade(1, _showDuration, token);
            await GameTask.Delay(_hideDelay, token);
            await Fade(0, _hideDuration, token);
        }
        finally
        {
            Reset();
        }
    }

    private async GameTask Fade(float alpha, float duration, CancellationToken token)
    {
        var group = _alertCanvasGroup;
        await Tween.Of(group, () => group.Alpha, value => group.Alpha = value, alpha, duration).Wait(token);
        token.ThrowIfCancellationRequested();
    }

    private void Reset()
    {
        if (_alertCanvasGroup.IsAlive())
        {
            _alertCanvasGroup.Alpha = 0;
            _saveButton.Interactable = true;
            _stateViewContainer.State = DEFAULT;
        }
    }
}
