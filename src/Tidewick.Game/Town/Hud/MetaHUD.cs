using Tidewick.Game.Location;
using Tidewick.Game.Merge.Input;
using Tidewick.Game.Quests.Ui;
using Tidewick.Game.Services.Quit;
using Tidewick.Game.Town.Feeding;
using Tidewick.Game.Town.Feeding.Popup;
using Tidewick.Game.UI.Hud;
using Tidewick.Game.UI.Tutorial;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Town.Hud;

/// <summary>The HUD of the town: the counters, the quests, the orders of its townsfolk, and the ways out.</summary>
public sealed class MetaHUD : HUD
{
    public const string QUIT_SOURCE = "meta";

    private const float WindowTimeout = 1;

    [Serialized] private OrdersButton? _ordersButton;
    [Serialized] private QuestList? _questList;

    [Inject] private WindowManager WindowManager { get; init; } = null!;
    [Inject] private FeedingManager FeedingManager { get; init; } = null!;
    [Inject] private QuitManager QuitManager { get; init; } = null!;
    [Inject] private MergeInputModule MergeInputModule { get; init; } = null!;
    [Inject] private UITutorialLocker UITutorialLocker { get; init; } = null!;
    [Inject] private ILocationContext Context { get; init; } = null!;

    public override void OnBackButton() => QuitManager.Show(QUIT_SOURCE);

    /// <summary>The orders button: opens the cooking screen, unless an item is being dragged or cooking is closed.</summary>
    public void ShowOrders()
    {
        if (!MergeInputModule.Drag && !UITutorialLocker.Check(MetaHUDConstants.FEED_RECIPES) && FeedingManager.IsFeedingAvailable())
        {
            ShowFeeding();
        }
    }

    public void ShowFeeding()
    {
        // A lesson holds the queue until it ends, where the kitchen would wait in vain; under a lesson it opens at once.
        var model = new FeedingPopupModel("", FeedingManager.ICON_TAP_SOURCE);
        WindowManager.Show(model, queue: !UITutorialLocker.LessonRuns, WindowTimeout);
    }

    protected override async GameTask ShowInitiation(CancellationToken token)
    {
        await base.ShowInitiation(token);
        _ordersButton?.UpdateNotifications();
        if (_questList != null)
        {
            await _questList.Initialize(Context.CancellationTokenSource);
        }
    }
}
