using Tidewick.Game.Events.Tournaments.Actions;
using Tidewick.Game.Events.Tournaments.Activities;
using Tidewick.Game.Events.Tournaments.Phases;

namespace Tidewick.Game.Events.Tournaments;

/// <summary>Makes every tournament object from its config's class, and knows which tournaments are live.</summary>
public sealed class TournamentFactory
{
    private readonly List<TournamentModel> _models = [];

    [Inject] private IInstantiator Instantiator { get; init; } = null!;

    /// <summary>The tournaments made and not yet disposed, in the order they were made.</summary>
    public IReadOnlyList<TournamentModel> Models => _models;

    public TournamentModel Create(ITournamentProvider tournamentProvider, TournamentConfig config, TournamentRecord record)
    {
        var model = (TournamentModel)Instantiator.Instantiate(config.ModelType, tournamentProvider, config, record);
        _models.Add(model);
        return model;
    }

    public ITournamentActivity Create(TournamentActivityConfig config) =>
        (ITournamentActivity)Instantiator.Instantiate(config.ActivityType, config);

    public ITournamentPhase Create(TournamentPhaseConfig config, TournamentModel model) =>
        (ITournamentPhase)Instantiator.Instantiate(config.Type, model, config);

    /// <summary>Plain construction: the action queue injects the action when its turn comes.</summary>
#pragma warning disable CA1822 // One of the factory's operations, beside those that need the container.
    public TournamentPlayAction Create(TournamentPlayActionConfig config, TournamentModel tournamentModel) =>
        (TournamentPlayAction)Activator.CreateInstance(config.Type, tournamentModel, config)!;
#pragma warning restore CA1822

    internal void Forget(TournamentModel model) => _models.Remove(model);
}
