using Tidewick.Game.Town.Decor.Windows;
using Tidewick.Game.UI.Alerts;
using Tidewick.Game.UI.Tutorial;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Town.Decor;

/// <summary>The tap on a placeholder, and the flows by which the inventory window previews, saves and restores its decor.</summary>
public sealed partial class DecorController
{
    public const string PLACE_EVENT = "decor_place";
    public const string REMOVE_EVENT = "decor_remove";

    private const string LOCKED_ALERT = "alert.merge_item.locked";

    // A window that could not show within this many seconds of the tap is dropped.
    private const float WindowTimeout = 1;

    [Inject] private WindowManager WindowManager { get; init; } = null!;
    [Inject] private IAlertManager AlertManager { get; init; } = null!;
    [Inject] private UITutorialLocker UITutorialLocker { get; init; } = null!;

    /// <summary>Opens the inventory for a placeholder that can be reached; a walled-in one says so.</summary>
    public void TryUseDecor(DecorPlaceholderModel model)
    {
        if (!Board.CheckTilesLocked(model.Position, model.Size))
        {
            // The board's own check keeps quiet in an offer region; the alert manager shows one alert at a time.
            AlertManager.ShowAlert(new AlertModel(LOCKED_ALERT)).Forget();
            return;
        }

        ViewController.UseDecor(model);
        WindowManager.Show(new DecorInventoryWindowModel(model, null), queue: !UITutorialLocker.LessonRuns, WindowTimeout);
    }

    /// <summary>Makes the decor the current one of the placeholder, as a preview until it is applied.</summary>
    public void PlaceDecor(DecorPlaceholderModel placeholder, ItemReference reference)
    {
        if (DecorConfig?.GetDecor(reference) is not { } decor)
        {
            Log.Warning($"[DecorController] PlaceDecor: {reference.AssetName} is no decor of the town");
            return;
        }

        var old = placeholder.Decor;
        var model = new DecorModel(decor, placeholder);
        placeholder.SetDecor(model);
        RecalculateDecorUsage();
        if (old != null)
        {
            ViewController.ReplaceDecor(old, model).Forget();
        }
        else
        {
            ViewController.SpawnDecor(model).Forget();
        }

        Dispatcher.Dispatch(new DecorEvent(DecorEvent.PLACED, placeholder, decor));
        old?.Dispose();
    }

    /// <summary>Empties the placeholder's current decor, as a preview until it is applied.</summary>
    public void RemoveDecor(DecorPlaceholderModel placeholder)
    {
        if (placeholder.Decor is not { } old)
        {
            return;
        }

        placeholder.SetDecor(null);
        RecalculateDecorUsage();
        ViewController.DestroyDecor(old).Forget();
        Dispatcher.Dispatch(new DecorEvent(DecorEvent.REMOVED, placeholder, old.Config));
        old.Dispose();
    }

    /// <summary>Saves the current decor, or the empty place, as the placeholder's own.</summary>
    public void ApplyDecor(DecorPlaceholderModel placeholder)
    {
        var saved = placeholder.Record.Decor;
        placeholder.SaveDecor();
        Save(placeholder.Record);
        if (saved != null)
        {
            Tracker.TrackDecorOperations(REMOVE_EVENT, placeholder.Id, placeholder.Size, DecorConfig?.GetDecor(saved), wasEmpty: false);
        }

        if (placeholder.Decor is not { } decor)
        {
            return;
        }

        ViewController.ApplyDecor(decor);
        Tracker.TrackDecorOperations(PLACE_EVENT, placeholder.Id, placeholder.Size, decor.Config, wasEmpty: saved == null);
    }

    /// <summary>Brings the saved decor back in place of a preview.</summary>
    public void RestoreDecor(DecorPlaceholderModel model)
    {
        var saved = model.Record.Decor;
        if (saved == model.Decor?.Config.Reference)
        {
            return;
        }

        if (saved == null)
        {
            RemoveDecor(model);
            return;
        }

        PlaceDecor(model, saved);
    }
}
