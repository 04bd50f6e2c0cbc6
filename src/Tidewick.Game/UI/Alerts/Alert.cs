using Tidewick.Engine.Animation;
using Tidewick.Engine.Animation.Tweening;
using Tidewick.Engine.Text;
using Tidewick.Engine.UI;
using Tidewick.Game.Core.Audio;
using Tidewick.Game.UI.Core;
using Tidewick.Game.UI.Texts;

namespace Tidewick.Game.UI.Alerts;

/// <summary>
/// The view of every alert: its line drops into place and fades in, then drops on and fades out, and it hides itself. A
/// line on a plate moves the plate, the text inside it, and fades both.
/// </summary>
public sealed class Alert : UIComponent<AlertModel>
{
    private const float ENTRY_SECONDS = 2;
    private const float EXIT_SECONDS = 1;

    private static readonly Vector3 Start = new(0, 500, 0);
    private static readonly Vector3 End = new(0, -250, 0);
    private static readonly Color Clear = new(1, 1, 1, 0);

    [Serialized] private LocalizationModule _locale = null!;
    [Serialized] private Label _label = null!;
    [Serialized] private AudioReference? _sound;
    [Serialized] private Graphic? _plate;

    [Inject(Optional = true)] private IAudioManager? AudioManager { get; init; }

    /// <summary>The line's way in and out, after which the alert hides. Cancelling it stops the line where it is.</summary>
    public async GameTask ShowContent(CancellationToken token)
    {
        await Move(Vector3.Zero, Color.White, ENTRY_SECONDS, Ease.OutBack, token);
        await Move(End, Clear, EXIT_SECONDS, Ease.InBack, token);
        Hide().Forget();
    }

    protected override async GameTask ShowInitiation(CancellationToken token)
    {
        await base.ShowInitiation(token);
        _locale.UpdateKey(Model!.Text);
        Moved.LocalPosition = Start;
        _label.Color = Clear;
        _plate?.Color = Clear;
        if (_sound is { IsEmpty: false })
        {
            AudioManager?.PlaySound(_sound, CancellationToken.None);
        }
    }

    // The show is complete once the line starts to move.
    protected override async GameTask ShowCompletion(CancellationToken token)
    {
        await base.ShowCompletion(token);
        ShowContent(CancellationToken).Forget();
    }

    private Transform Moved => _plate?.Transform ?? _label.Transform;

    private GameTask Move(Vector3 position, Color color, float seconds, Ease ease, CancellationToken token)
    {
        var sequence = new TweenSequence()
            .Join(Moved.TweenLocalPosition(position, seconds))
            .Join(_label.TweenColor(color, seconds));
        if (_plate != null)
        {
            sequence.Join(_plate.TweenColor(color, seconds));
        }

        return sequence.WithEase(ease).Wait(token, TweenCancel.KillAndThrow);
    }
}
