using Tidewick.Game.Core.Utilities;

namespace Tidewick.Game.Events.Leaderboards.Bots;

/// <summary>How strong an opponent plays, as a multiple of the player's forecast, and optionally along which curve.</summary>
public sealed class BotBehaviourData
{
    [Serialized] private Coefficient _coefficient = new(1);
    [Serialized] private bool _customCurve;
    [Serialized] private int _curveIndex;

    public BotBehaviourData()
    {
    }

    public BotBehaviourData(Coefficient coefficient) => _coefficient = coefficient;

    public BotBehaviourData(Coefficient coefficient, int curveIndex)
    {
        _coefficient = coefficient;
        _customCurve = true;
        _curveIndex = curveIndex;
    }

    public Coefficient Coefficient => _coefficient;

    public bool CustomCurve => _customCurve;

    public int CurveIndex => _curveIndex;

    /// <summary>A fresh draw for a ranged coefficient.</summary>
    public float PredictMultiplayer => _coefficient.Value;

    public bool TryGetCurve(out int index)
    {
        index = _curveIndex;
        return _customCurve;
    }
}
