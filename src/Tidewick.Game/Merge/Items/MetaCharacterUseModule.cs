using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.Sync;
using Tidewick.Game.Town.Feeding;
using Tidewick.Game.Town.Feeding.Popup;
using Tidewick.Game.Town.Hud;
using Tidewick.Game.UI.Tutorial;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Merge.Items;

/// <summary>A tap on a townsperson: hands over a cooked meal, or opens the cooking screen at their order.</summary>
public sealed class MetaCharacterUseModule : IMergeItemUseModule
{
    private const float PopupTimeout = 1;

    [Inject] private FeedingManager FeedingManager { get; init; } = null!;
    [Inject] private MergeController MergeController { get; init; } = null!;
    [Inject] private MergeProcessManager MergeProcessManager { get; init; } = null!;
    [Inject] private WindowManager WindowManager { get; init; } = null!;
    [Inject] private UITutorialLocker UITutorialLocker { get; init; } = null!;

    public bool UseItem(MergeItemModel model)
    {
        if (!model.Config.TryGetComponent<CharacterComponent>(out var character))
        {
            return false;
        }

        if (MergeController.View is { } board && board.TryGetView(model, out var view))
        {
            view.OnTap();
        }

        // Resting after a meal, the character takes no taps.
        if (!FeedingManager.IsFeedingAvailable() || MergeProcessManager.HasProcess(model.InstanceId))
        {
            return true;
        }

        if (FeedingManager.IsOrderCompleted(character.ID))
        {
            FeedingManager.TakeReward(character.ID, FeedingManager.CHARACTER_TAP_SOURCE);
        }
        else if (!UITutorialLocker.Check(MetaHUDConstants.FEED_RECIPES))
        {
            // A lesson holds the queue until it ends, and the tap's window would wait there in vain; the lesson lets the
            // kitchen open as the orders button opens it, at once.
            WindowManager.Show(new FeedingPopupModel(character.ID, FeedingManager.CHARACTER_TAP_SOURCE), queue: !UITutorialLocker.LessonRuns, PopupTimeout);
        }

        return true;
    }
}
