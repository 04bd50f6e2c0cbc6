using Tidewick.Game.Quests;
using Tidewick.Game.Scenarios.Groups;

namespace Tidewick.Game.Events.BattlePass.Scenarios;

/// <summary>
/// Opens the battle pass window for the tutorial, may pin its list and explain it with a tooltip, then runs its nested
/// steps, and at its end lets a quest begin.
/// </summary>
public sealed class ShowBattlePassWindowScenarioStepData : ScenarioStepSequenceGroupData
{
    [Serialized] private string _source = "";
    [Serialized] private bool _lockScroll;
    [Serialized] private bool _showTooltip;
    [Serialized] private QuestReference? _questReference;
    [Serialized] private float _showTooltipTime = 15;

    /// <summary>Why the window opened, as its analytics tell.</summary>
    public string Source { get => _source; init => _source = value; }

    /// <summary>The window's list stays where it opened for the time of the step.</summary>
    public bool LockScroll { get => _lockScroll; init => _lockScroll = value; }

    public bool ShowTooltip { get => _showTooltip; init => _showTooltip = value; }

    /// <summary>The quest that is initiated when the step ends, if it has not begun yet.</summary>
    public QuestReference? QuestReference { get => _questReference; init => _questReference = value; }

    /// <summary>Seconds after which the tooltip closes by itself.</summary>
    public float ShowTooltipTime { get => _showTooltipTime; init => _showTooltipTime = value; }

    public override Type GetScenarioStepType() => typeof(ShowBattlePassWindowScenarioStep);
}
