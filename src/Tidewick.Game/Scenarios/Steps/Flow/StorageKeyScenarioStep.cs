/*
 * Writes one flag to the StorageProfile of the player's profile, all within Execute.
 */
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Player.Storage;

namespace Tidewick.Game.Scenarios.Steps.Flow;

/// <summary>Sets the flag in the profile's storage and completes.</summary>
public sealed class StorageKeyScenarioStep(ScenarioStepData data, IEnumerable<object>? parameters)
    : ScenarioStep<StorageKeyScenarioStepData>(data, parameters)
{
    [Inject] private ProfileManager ProfileManager { get; init; } = null!;

    public override void Execute(Action<ScenarioStep>? progress, Action? complete, Action? terminate)
    {
        base.Execute(progress, complete, terminate);
        // The value is written before Complete, so code run by the completion comes after the
        // write. It is true by default, but the data can also set false.
        ProfileManager.Profile.Get<StorageProfile>().Set(Data.Key, Data.Value);
        Complete();
    }
}
