using Tidewick.Game.Player.Requirements;

namespace Tidewick.Game.Merge.Input;

/// <summary>How the board answers a finger: the screen-edge zones that scroll the camera, and when a drag has come to rest.</summary>
public sealed class MergeInteractionSettings : Asset
{
    [Serialized] private Vector2 _autoscrollZonePercent;
    [Serialized] private float _holdDuration = 0.1f;
    [Serialized] private float _holdEpsilon = 0.1f;
    [Serialized] private List<MergeInputCondition> _conditions = [];
    [Serialized] private List<IRequirement> _obstaclesInteractionRequirement = [];

    /// <summary>The share of the screen's width and height that each edge zone takes.</summary>
    public Vector2 AutoscrollZonePercent => _autoscrollZonePercent;

    /// <summary>Seconds that a finger must rest before a fast drag counts as ended.</summary>
    public float HoldDuration
    {
        get => _holdDuration;
        set => _holdDuration = value;
    }

    /// <summary>World units that a finger may move in a step and still count as resting.</summary>
    public float HoldEpsilon
    {
        get => _holdEpsilon;
        set => _holdEpsilon = value;
    }

    /// <summary>Restrictions that hold until the player's progress meets their requirements.</summary>
    public IReadOnlyList<MergeInputCondition> Conditions => _conditions;

    public IReadOnlyList<IRequirement> ObstaclesInteractionRequirement => _obstaclesInteractionRequirement;
}
