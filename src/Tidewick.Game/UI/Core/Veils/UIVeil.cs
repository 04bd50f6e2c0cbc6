using Tidewick.Engine.Animation.Tweening;
using Tidewick.Engine.UI;
using Tidewick.Engine.UI.Controls;

namespace Tidewick.Game.UI.Core.Veils;

/// <summary>The dimming layer behind a window, which catches the taps outside it. <see cref="UIVeilManager"/> stacks them.</summary>
public sealed class UIVeil : Component
{
    private const float InteractableDelay = 0.4f;

    [Serialized] private Button? _button;
    [Serialized] private Image? _image;
    [Serialized] private Color? _color;
    [Serialized] private float _delayInteractable = InteractableDelay;
    [Serialized] private float _hideDuration = 0.15f;
    [Serialized] private float _showDuration = 0.15f;

    private static readonly Color Transparent = new(0, 0, 0, 0);

    private CancellationTokenSource? _delay;

    /// <summary>Called when the veil is tapped.</summary>
    public Action? OnClick { get; set; }

    /// <summary>The colour that the veil shows.</summary>
    public Color Color
    {
        get => _color ?? _image?.Color ?? Transparent;
        set => _color = value;
    }

    /// <summary>A pause, then a colour tween of the image. Stopping the image's tweens ends it, and its awaiters go on.</summary>
    public static GameTask TweenColor(Image image, Color target, float duration, float delay)
    {
        var sequence = new TweenSequence().WithTarget(image);
        sequence.AppendInterval(delay);
        sequence.Append(image.TweenColor(target, duration));
        return sequence.Wait();
    }

    /// <summary>Fades in to the veil's colour, from <paramref name="from"/> when one is given.</summary>
    public GameTask Show(Color? from, bool instant) => Fade(from, Color, _showDuration, instant);

    /// <summary>Fades out to the given colour, or to transparent black.</summary>
    public GameTask Hide(Color? to, bool instant) => Fade(null, to ?? Transparent, _hideDuration, instant);

    /// <summary>The veil's button calls it.</summary>
    public void OnClickHandler() => OnClick?.Invoke();

    protected override void OnCreate() => _color ??= _image?.Color;

    protected override void OnEnable()
    {
        if (_delayInteractable > 0 && _button != null)
        {
            DelayInteractable(_button).Forget();
        }
    }

    protected override void OnDisable() => _delay?.Cancel();

    private GameTask Fade(Color? from, Color to, float duration, bool instant)
    {
        if (_image == null)
        {
            return GameTask.Completed;
        }

        Tweens.Kill(_image);
        if (instant)
        {
            _image.Color = to;
            return GameTask.Completed;
        }

        if (from is { } start)
        {
            _image.Color = start;
        }

        return TweenColor(_image, to, duration, 0);
    }

    // Whatever the field holds above 0, the pause is the same: windows rely on that one moment.
    private async GameTask DelayInteractable(Button button)
    {
        _delay?.Cancel();
        var delay = _delay = new CancellationTokenSource();
        button.Interactable = false;
        try
        {
            await GameTask.Delay(InteractableDelay, delay.Token);
        }
        catch (OperationCanceledException)
        {
        }
        finally
        {
            delay.Dispose();
        }

        // A delay begun since, when the veil was shown again at once, decides for itself.
        if (_delay != delay)
        {
            return;
        }

        _delay = null;
        if (button.IsAlive())
        {
            button.Interactable = true;
        }
    }
}
