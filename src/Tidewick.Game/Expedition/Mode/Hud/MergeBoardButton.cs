using Tidewick.Engine.Animation;
using Tidewick.Game.Expedition.Characters;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Location.Camera;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge;
using Tidewick.Game.Quests;
using Tidewick.Game.UI.Game;
using Tidewick.Game.UI.Tutorial;

namespace Tidewick.Game.Expedition.Mode.Hud;

/// <summary>
/// The camera's switch: a tap shows the board when it is off screen, and otherwise the character used last, or the next one
/// when that one is in view already or was just shown. On a map without characters it always shows the board.
/// </summary>
public sealed class MergeBoardButton : HUDButton
{
    private const float DEBOUNCE = 0.3f;
    private const float SCROLL_DURATION = 0.3f;
    private const float BOARD_PAUSE = 1;
    private const float REPEAT_WINDOW = 2;

    [Serialized] private QuestReference? _switchCameraQuest;

    private float _usedTime;
    private float _boardTime;
    private int _prevInstanceId;

    [Inject] private EventDispatcher Dispatcher { get; init; } = null!;
    [Inject] private IQuestManager QuestManager { get; init; } = null!;
    [Inject] private UITutorialLocker UITutorialLocker { get; init; } = null!;
    [Inject] private ICharactersManager CharactersManager { get; init; } = null!;
    [Inject] private IMergeContext MergeContext { get; init; } = null!;
    [Inject] private CameraController CameraController { get; init; } = null!;

    protected override void OnClick()
    {
        var now = (float)Clock.Time;
        if (now - _usedTime < DEBOUNCE)
        {
            return;
        }

        var previous = _usedTime;
        _usedTime = now;
        if (UITutorialLocker.Check())
        {
            return;
        }

        if (GetFocus(previous) is { } target)
        {
            CameraController.ScrollToAsync(target, SCROLL_DURATION, 0, Ease.InOutQuad).Forget();
        }

        Dispatcher.Dispatch(new CoreHUDEvent(CoreHUDEvent.SWITCH_CAMERA));
    }

    /// <summary>Where the camera goes; none when there is neither a board nor a character to show.</summary>
    public Vector3? GetFocus(float previousClick)
    {
        var now = _usedTime;
        var board = MergeContext.MergeBoardModel;
        var pivot = board?.Config.Pivot.Position;
        if (QuestWantsBoard || !CharactersManager.HasCharacters)
        {
            return pivot;
        }

        if (board != null && now - _boardTime > BOARD_PAUSE && !board.MergeBoardView.IsVisible)
        {
            _boardTime = now;
            return pivot;
        }

        var last = CharactersManager.LastUsed;
        if (last == null)
        {
            return pivot;
        }

        var repeated = now - previousClick <= REPEAT_WINDOW && _prevInstanceId == InstanceId(last);
        var character = repeated || CameraController.IsInCamera(PositionOf(last)) ? CharactersManager.Next ?? last : last;
        _prevInstanceId = InstanceId(character);
        return PositionOf(character);
    }

    private bool QuestWantsBoard =>
        _switchCameraQuest is { IsEmpty: false } quest && QuestManager.IsQuestInitiated(quest) && !QuestManager.IsQuestCompleted(quest);

    private static int InstanceId(IEntity entity) => entity is IInstance instance ? instance.InstanceId : 0;

    private static Vector3 PositionOf(IEntity entity) => entity is IPivotProvider provider ? provider.WorldPosition : default;
}
