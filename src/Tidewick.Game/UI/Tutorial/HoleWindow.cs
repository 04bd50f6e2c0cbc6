using Tidewick.Game.Core.Extensions;
using Tidewick.Game.Services.Quit;
using Tidewick.Game.UI.Components.Anchors;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.UI.Tutorial;

/// <summary>
/// Darkens the screen except over one element of the interface. The hole is placed once, when the window has shown; it
/// does not follow an element that moves later.
/// </summary>
public sealed class HoleWindow : Window<HoleWindowModel>
{
    [Serialized] private RectTransform _hole = null!;

    [Inject] private UITutorialLocker UITutorialLocker { get; init; } = null!;
    [Inject] private QuitManager QuitManager { get; init; } = null!;

    protected override async GameTask ShowCompletion(CancellationToken token)
    {
        await base.ShowCompletion(token);
        _hole.LocalPosition = Vector3.Zero;
        _hole.LocalEulerAngles = Vector3.Zero;
        _hole.LocalScale = Vector3.One;
        if (Model is { } model && AnchorManager.TryGetOwnAnchor(model.AnchorID, out var anchor) && anchor is RectTransform rect)
        {
            Fit(rect);
        }
    }

    protected override void OnBackButtonClick() => TutorialBackButton.Press(UITutorialLocker, QuitManager, nameof(HoleWindow));

    private void Fit(RectTransform anchor)
    {
        // The element's own size: a rectangle stretched inside its parent has a size delta of its margins, not of itself.
        _hole.SizeDelta = anchor.Rect.Size;
        var viewport = anchor.SceneObject.GetCamera().WorldToViewport(anchor.Position);
        _hole.Position = SceneObject.GetCamera().ViewportToWorld(viewport with { Z = 0 });
    }
}
