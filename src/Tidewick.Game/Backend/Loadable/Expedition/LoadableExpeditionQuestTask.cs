using Tidewick.Game.Backend.Content;
using Tidewick.Game.Location;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Quests;
using Tidewick.Game.Quests.Ui;
using Tidewick.Game.Scenarios.Advisor;

namespace Tidewick.Game.Backend.Loadable.Expedition;

/// <summary>
/// Done once the named quest is completed in the saved location of a live campaign of the config's kind, or once that
/// campaign has ended. With no such campaign live the task counts as done, so that a town quest never waits for an
/// expedition that is not there.
/// </summary>
public sealed class LoadableExpeditionQuestTask(QuestReference reference, LoadableExpeditionQuestTaskConfig config, QuestTaskRecord record)
    : QuestTaskModel<LoadableExpeditionQuestTaskConfig, QuestTaskRecord>(reference, config, record),
      IQuestObjectiveSearch
{
    private const float ArrowSeconds = 3;

    [Inject] private AdvisorController AdvisorController { get; init; } = null!;
    [Inject] private ProfileManager ProfileManager { get; init; } = null!;
    [Inject] private ILCManager LCManager { get; init; } = null!;

    private LocationProfile LocationProfile => ProfileManager.Profile.Get<LocationProfile>();

    /// <summary>Points at the campaign's widget, whose anchor bears the campaign's id; with no campaign live, at nothing.</summary>
    public void Search()
    {
        if (Find() is { } model)
        {
            AdvisorController.ShowMarker(new UIArrowModel(this, model.ID, 0, ArrowSeconds, hard: false, follow: false, infinite: false));
        }
    }

    protected override bool IsDone()
    {
        if (Find() is not { } model)
        {
            return true;
        }

        if (model.IsCompleted)
        {
            return true;
        }

        return LocationProfile.TryGet<LoadableLocationRecord>(model.ID, out var location) && location.QuestProfile.IsCompleted(Config.QuestReference);
    }

    [EventHandler(ContentEvent.COMPLETED)]
    private void OnComplete() => Check();

    private ILCModel? Find() => LCManager.GetModel<ILCModel>(model => model.Reference == Config.Reference);
}
