using Tidewick.Engine.Animation;
using Tidewick.Game.Core.Audio;
using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Mode.Notifications;
using Tidewick.Game.Location.Camera;
using Tidewick.Game.Merge.Sync;
using Tidewick.Game.UI.Alerts;

namespace Tidewick.Game.Expedition.Mode.Storage;

/// <summary>
/// A tap on the storage brings its waiting items back to the board while free tiles last; with none free the player is
/// told so and shown the board, and with none waiting, what the storage is for. The tap always sounds.
/// </summary>
public class StorageInteractionSystem : ReactiveSystem
{
    public const string FULL_ALERT = "alert.merge_zone.full";
    public const string EMPTY_NOTICE = "alert.storage.empty";
    public const float SCROLL_DURATION = 1;

    [Inject] private MergeItemsStorage MergeItemsStorage { get; init; } = null!;
    [Inject] private IAlertManager AlertManager { get; init; } = null!;
    [Inject] private CameraController CameraController { get; init; } = null!;
    [Inject] private MergeController MergeController { get; init; } = null!;
    [Inject] private IAudioManager AudioManager { get; init; } = null!;
    [Inject] private SoundConfig SoundConfig { get; init; } = null!;
    [Inject] private NotificationController Notifications { get; init; } = null!;

    protected override Filter GetFilter(World world) => world.CreateFilter<TapTarget>().Include<IsStorage>();

    protected override void Execute(Entity entity)
    {
        if (!MergeItemsStorage.IsEmpty)
        {
            ExecuteAsync().Forget();
        }
        else
        {
            Notifications.Show(EMPTY_NOTICE).Forget();
        }

        AudioManager.PlaySound(SoundConfig.MergeFailure);
    }

    private async GameTask ExecuteAsync()
    {
        if (await MergeItemsStorage.Pop())
        {
            return;
        }

        AlertManager.ShowAlert(new AlertModel(FULL_ALERT)).Forget();
        var pivot = MergeController.Board.Config.Pivot.Position;
        CameraController.ScrollToAsync(pivot, SCROLL_DURATION, 0, Ease.InOutQuad).Forget();
    }
}
