using Tidewick.Engine.Animation.Tweening;
using Tidewick.Game.UI.Core;
using Tidewick.Game.UI.Texts;

namespace Tidewick.Game.Expedition.Mode.Notifications;

/// <summary>A message over the map that fades in, stays a moment, fades out and hides itself.</summary>
public sealed class Notification : UIComponent<NotificationModel>
{
    private const float FadeInSeconds = 0.25f;
    private const float ShownSeconds = 1.25f;
    private const float FadeOutSeconds = 1;

    [Serialized] private LocalizationModule _text = null!;

    /// <summary>The message's fades, after which it hides; a cancel stops it where it is.</summary>
    public async GameTask ShowContent(CancellationToken token)
    {
        await CanvasGroup.Fade(1, FadeInSeconds).Wait(token, TweenCancel.KillAndThrow);
        await GameTask.Delay(ShownSeconds, token);
        await CanvasGroup.Fade(0, FadeOutSeconds).Wait(token, TweenCancel.KillAndThrow);
        Hide().Forget();
    }

    protected override async GameTask ShowInitiation(CancellationToken token)
    {
        await base.ShowInitiation(token);
        _text.UpdateKey(Model!.Text);
        CanvasGroup.Alpha = 0;
        if (Transform is RectTransform rect)
        {
            rect.OffsetMin = Vector2.Zero;
            rect.OffsetMax = Vector2.Zero;
        }
    }

    protected override async GameTask ShowCompletion(CancellationToken token)
    {
        await base.ShowCompletion(token);
        ShowContent(Model!.CancellationToken).Forget();
    }
}
