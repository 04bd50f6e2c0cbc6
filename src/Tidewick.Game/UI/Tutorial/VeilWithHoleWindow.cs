using Tidewick.Game.Services.Quit;
using Tidewick.Game.UI.Core.Veils;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.UI.Tutorial;

/// <summary>Darkens the screen around a round, soft-edged hole that a tutorial step places.</summary>
public sealed class VeilWithHoleWindow : Window<VeilWithHoleWindowModel>
{
    [Serialized] private UIHole _hole = null!;

    [Inject] private UITutorialLocker UITutorialLocker { get; init; } = null!;
    [Inject] private QuitManager QuitManager { get; init; } = null!;

    protected override void OnInitialize(VeilWithHoleWindowModel model)
    {
        base.OnInitialize(model);
        (_hole.Alpha, _hole.Radius, _hole.Smooth, _hole.Center) = (model.Alpha, model.Radius, model.Smooth, model.Center);
    }

    protected override async GameTask ShowCompletion(CancellationToken token)
    {
        await base.ShowCompletion(token);
        _hole.SetState(true);
    }

    protected override GameTask HideInitiation(CancellationToken token)
    {
        // Off before the veil's hide animation, so that the hole never shows over a fading veil.
        _hole.SetState(false);
        return base.HideInitiation(token);
    }

    protected override void OnBackButtonClick() =>
        TutorialBackButton.Press(UITutorialLocker, QuitManager, nameof(VeilWithHoleWindow));
}
