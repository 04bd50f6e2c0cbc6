namespace Tidewick.Game.Scenarios.Steps.Locks;

/// <summary>
/// Sets every lock of the location at once: with its defaults it locks everything, with every flag false it opens
/// everything again.
/// </summary>
public sealed class MasterLockScenarioStepData : ScenarioStepData
{
    [Serialized] private bool _lockUI = true;
    [Serialized] private bool _lockInput = true;
    [Serialized] private bool _lockCamera = true;
    [Serialized] private bool _lockExpedition = true;
    [Serialized] private bool _lockMerge = true;
    [Serialized] private bool _lockMergeRegion = true;
    [Serialized] private bool _lockTooltip = true;
    [Serialized] private bool _lockCapsule = true;

    public bool LockUI { get => _lockUI; init => _lockUI = value; }

    public bool LockInput { get => _lockInput; init => _lockInput = value; }

    public bool LockCamera { get => _lockCamera; init => _lockCamera = value; }

    public bool LockExpedition { get => _lockExpedition; init => _lockExpedition = value; }

    public bool LockMerge { get => _lockMerge; init => _lockMerge = value; }

    /// <summary>The town's region clouds; skipped where there are none.</summary>
    public bool LockMergeRegion { get => _lockMergeRegion; init => _lockMergeRegion = value; }

    /// <summary>Whether taps on the world keep the open map tooltip.</summary>
    public bool LockTooltip { get => _lockTooltip; init => _lockTooltip = value; }

    /// <summary>The town's overflow capsules; skipped where there are none.</summary>
    public bool LockCapsule { get => _lockCapsule; init => _lockCapsule = value; }

    public override Type GetScenarioStepType() => typeof(MasterLockScenarioStep);
}
