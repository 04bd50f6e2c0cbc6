namespace Tidewick.Game.Events.Leaderboards.Bots;

/// <summary>
/// How the simulated opponents of a leaderboard are made and how they climb: the forecast of the player's points from recent
/// spending, each opponent's multiple of it, and the progress curves along which their scores rise.
/// </summary>
public sealed class BotSettings : Asset
{
    [Serialized] private float _updateDelay = 300;
    [Serialized] private float _exchangeRate = 1.5f;
    [Serialized] private List<ItemReference> _resourceReference = [];
    [Serialized] private int _minAverageActivity;
    [Serialized] private int _defaultAverageActivity;
    [Serialized] private float _minActivityPerDay = 1;
    [Serialized] private float _defaultActivityCoefficient = 0.35f;
    [Serialized] private List<float> _dayCoefficients = [];
    [Serialized] private float _defaultTimeLeftCoefficient = 1;
    [Serialized] private List<TimeCoefficient> _timeLeftCoefficients = [];
    [Serialized] private BotBehaviourData _defaultBotBehaviourData = new();
    [Serialized] private List<BotBehaviourData> _botsBehaviours = [];
    [Serialized] private List<BotProgressCurve> _behaviourCurves = [];

    /// <summary>Least seconds between two background downloads.</summary>
    public float UpdateDelay { get => _updateDelay; init => _updateDelay = value; }

    /// <summary>Points per unit of forecast spending.</summary>
    public float ExchangeRate { get => _exchangeRate; init => _exchangeRate = value; }

    /// <summary>The items whose tracked spending measures the player's activity.</summary>
    public IReadOnlyList<ItemReference> ResourceReference { get => _resourceReference; init => _resourceReference = [.. value]; }

    /// <summary>A forecast spending below this is replaced by <see cref="DefaultAverageActivity"/>.</summary>
    public int MinAverageActivity { get => _minAverageActivity; init => _minAverageActivity = value; }

    public int DefaultAverageActivity { get => _defaultAverageActivity; init => _defaultAverageActivity = value; }

    /// <summary>A past day counts with its own weight when at least this much was spent on it.</summary>
    public float MinActivityPerDay { get => _minActivityPerDay; init => _minActivityPerDay = value; }

    /// <summary>The weight of a past day below <see cref="MinActivityPerDay"/>.</summary>
    public float DefaultActivityCoefficient { get => _defaultActivityCoefficient; init => _defaultActivityCoefficient = value; }

    /// <summary>The weight of each past day, yesterday first; as many days are looked back as there are entries.</summary>
    public IReadOnlyList<float> DayCoefficients { get => _dayCoefficients; init => _dayCoefficients = [.. value]; }

    public float DefaultTimeLeftCoefficient { get => _defaultTimeLeftCoefficient; init => _defaultTimeLeftCoefficient = value; }

    /// <summary>Forecast multipliers by the fraction of the event's time that is left when the opponents are made.</summary>
    public IReadOnlyList<TimeCoefficient> TimeLeftCoefficients { get => _timeLeftCoefficients; init => _timeLeftCoefficients = [.. value]; }

    /// <summary>The behaviour of opponents past the list.</summary>
    public BotBehaviourData DefaultBotBehaviourData { get => _defaultBotBehaviourData; init => _defaultBotBehaviourData = value; }

    /// <summary>The behaviour of opponent 1, 2 and on.</summary>
    public IReadOnlyList<BotBehaviourData> BotsBehaviours { get => _botsBehaviours; init => _botsBehaviours = [.. value]; }

    public IReadOnlyList<BotProgressCurve> BehaviourCurves { get => _behaviourCurves; init => _behaviourCurves = [.. value]; }
}
