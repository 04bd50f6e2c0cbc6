namespace Tidewick.Game.Scenarios.Steps.Wait;

/// <summary>Waits until a town region unlocks, pointing a hand at an interface element meanwhile.</summary>
public sealed class WaitRegionUnlockStepData : ScenarioStepData, ITownScenarioStepData
{
    [Serialized] private string _regionID = "";
    [Serialized] private string _anchor = "";
    [Serialized] private float _rotation;

    public string RegionID { get => _regionID; init => _regionID = value; }

    /// <summary>The element the hand points at.</summary>
    public string Anchor { get => _anchor; init => _anchor = value; }

    /// <summary>The hand's turn in degrees.</summary>
    public float Rotation { get => _rotation; init => _rotation = value; }

    public override Type GetScenarioStepType() => typeof(WaitRegionUnlockStep);
}
