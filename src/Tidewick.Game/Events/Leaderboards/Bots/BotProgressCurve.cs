namespace Tidewick.Game.Events.Leaderboards.Bots;

/// <summary>How far towards its predicted score an opponent has come, in steps over the elapsed fraction of the event.</summary>
public sealed class BotProgressCurve
{
    [Serialized] private List<TimeCoefficient> _valueOverTime = [];

    public BotProgressCurve()
    {
    }

    public BotProgressCurve(params List<TimeCoefficient> valueOverTime) => _valueOverTime = valueOverTime;

    public IReadOnlyList<TimeCoefficient> ValueOverTime => _valueOverTime;

    /// <summary>The value of the last point reached by the elapsed fraction; 0 before the first.</summary>
    public float GetMultiplier(float elapsed)
    {
        var result = 0f;
        foreach (var point in _valueOverTime)
        {
            if (point.TimePercent > elapsed)
            {
                break;
            }

            result = point.Value;
        }

        return result;
    }
}
