namespace Tidewick.Game.Scenarios.Steps.Locks;

/// <summary>Names the one control that stays allowed while the interface is locked; empty allows none.</summary>
public sealed class LocalTargetUIScenarioStepData : ScenarioStepData
{
    /// <summary>The values offered to authors besides the ids of the classes marked with <see cref="MasterLockAttribute"/>.</summary>
    public static readonly IReadOnlyList<string> KEYS = ["", "ALL"];

    [Serialized] private string _targetUI = "";

    public string TargetUI
    {
        get => _targetUI;
        init => _targetUI = value;
    }

    public override Type GetScenarioStepType() => typeof(LocalTargetUIScenarioStep);
}
