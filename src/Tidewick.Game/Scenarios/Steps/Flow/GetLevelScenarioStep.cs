using Tidewick.Game.Player.Progress;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Scenarios.Steps.Flow;

/// <summary>
/// Grants the experience still missing for the step's level, at least one point, and plays the level-up window, which
/// raises the level as the player closes it. It completes once the window has gone, or at once when no level-up is due.
/// </summary>
public sealed class GetLevelScenarioStep(ScenarioStepData data, IEnumerable<object>? parameters)
    : ScenarioStep<GetLevelScenarioStepData>(data, parameters)
{
    /// <summary>The source of the grant in analytics.</summary>
    public const string SOURCE = "levelup_tutorial";

    [Inject] private ItemManager ItemManager { get; init; } = null!;
    [Inject] private LevelConfig LevelConfig { get; init; } = null!;
    [Inject] private WindowManager WindowManager { get; init; } = null!;
    [Inject] private PlayerManager PlayerManager { get; init; } = null!;

    public override void Execute(Action<ScenarioStep>? progress, Action? complete, Action? terminate)
    {
        base.Execute(progress, complete, terminate);
        Grant();
        LevelUp().Forget();
    }

    private void Grant()
    {
        if ((Data.ExperienceItem ?? LevelConfig.Experience) is not { } experience || !ItemManager.Available(experience))
        {
            Log.Error($"[GetLevelScenarioStep] {ID} has no experience item to grant");
            return;
        }

        var missing = Required() - ItemManager.Get<ConsumablePack>(experience).Amount;
        var grant = new ConsumablePack(experience, missing > 1 ? int.CreateSaturating(missing) : 1);
        ItemManager.Apply(new Transaction(grant, SOURCE));
    }

    // The ladder has no step out of its highest level, so a level above it is read as that level.
    private long Required()
    {
        var highest = LevelConfig.Levels.Count;
        if (Data.Level > highest)
        {
            Log.Error($"[GetLevelScenarioStep] {ID} asks for level {Data.Level}, above the highest level {highest}");
        }

        var required = 0L;
        for (var level = PlayerManager.Level; level < Math.Min(Data.Level, highest); level++)
        {
            required += LevelConfig.GetExperience(level)?.Amount ?? 0;
        }

        return required;
    }

    private async GameTask LevelUp()
    {
        try
        {
            if (!PlayerManager.CanLevelUP)
            {
                return;
            }

            var window = WindowManager.Show(new LevelUPWindowModel());
            await window.HideInitiation;
            PlayerManager.LevelUP();
            await window.HideCompletion;
        }
        finally
        {
            // A window torn down with its state still lets the scenario go on, or be ended with the state.
            Complete();
        }
    }
}
