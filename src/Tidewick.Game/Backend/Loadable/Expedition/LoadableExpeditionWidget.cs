using Tidewick.Game.Backend.Loadable.Visuals;
using Tidewick.Game.Expedition;
using Tidewick.Game.Merge.Input;
using Tidewick.Game.UI.Tutorial;

namespace Tidewick.Game.Backend.Loadable.Expedition;

/// <summary>
/// A temporary expedition's widget on the HUD: a tap opens its intro or enters it. It refuses the tap while an item is
/// dragged on the board, while a lesson holds the screen, and inside that same expedition, where there is nowhere to go.
/// </summary>
public sealed class LoadableExpeditionWidget : LCWidget
{
    [Inject(Optional = true)] private IExpeditionContext? Context { get; init; }

    [Inject(Optional = true)] private MergeInputModule? MergeInputModule { get; init; }

    [Inject(Optional = true)] private UITutorialLocker? UITutorialLocker { get; init; }

    public override bool Check()
    {
        if (MergeInputModule is { Drag: true })
        {
            return false;
        }

        // The lock's check shows its own alert when it refuses.
        if (UITutorialLocker?.Check() == true)
        {
            return false;
        }

        return !string.Equals(Context?.Model?.ID, LCModel.ID, StringComparison.Ordinal);
    }
}
