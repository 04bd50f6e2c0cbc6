using Tidewick.Game.Scenarios;

namespace Tidewick.Game.Backend.Loadable.Expedition;

/// <summary>Shows the intro window of the live campaign of a temporary expedition's config, and waits until it has closed.</summary>
public sealed class ShowLoadableExpeditionIntroWindowScenarioStepData : ScenarioStepData
{
    [Serialized] private LoadableExpeditionConfig _config = null!;

    /// <summary>The config of the campaign whose intro the step shows.</summary>
    public LoadableExpeditionConfig Config { get => _config; init => _config = value; }

    public override Type GetScenarioStepType() => typeof(LoadableExpeditionIntroWindowScenarioStep);
}
