using Tidewick.Engine.Rendering;
using Tidewick.Game.Core.Extensions;
using Tidewick.Game.Core.Timing;
using Tidewick.Game.Player.Requirements;

namespace Tidewick.Game.App.Locations;

/// <summary>
/// A location's life at run time: locked, unlocked, active, complete, concluded. Each operation says whether the state
/// changed. While the location's content cannot be loaded only the forced operations act.
/// </summary>
public sealed class LocationTokenModel
{
    private readonly LocationToken _config;
    private readonly LocationTokenParams _params;

    public LocationTokenModel(string id, LocationToken config, LocationTokenRecord record, LocationTokenParams @params)
    {
        ID = id;
        _config = config;
        Record = record;
        _params = @params;
    }

    public string ID { get; }

    [Inject] public RequirementChecker Checker { get; init; } = null!;

    /// <summary>The delivered token when there is one, else the catalog's.</summary>
    public LocationToken Config => _config.Remote ?? _config;

    public LocationTokenParams Params => _params.Remote ?? _params;

    public LocationTokenRecord Record { get; }

    public string Type => Config.Type;

    public string Name => Config.Name;

    public AssetReference<Sprite>? Icon => Config.Icon;

    public AssetReference? Location => Config.Location;

    public bool Hidden => Config.Hidden;

    public LocationRevision? Revision => Params.Revision;

    public long StartTimestamp => Record.StartTimestamp;

    public long CloseTimestamp => Record.CloseTimestamp;

    public LocationState State => Record.State;

    public bool Flag
    {
        get => Record.Flag;
        set => Record.Flag = value;
    }

    /// <summary>Whether the location's content can be loaded.</summary>
    public bool Available => Config.Location.IsReferenceValid();

    public bool Reachable => Available && Checker.Check(Config.Requirements);

    /// <summary>Whether the player has ever been there.</summary>
    public bool Traversed => Record.LastVisit > 0;

    public bool IsExpired => State == LocationState.Conclude
        || (State == LocationState.Complete && Now >= Record.CloseTimestamp);

    /// <summary>Whether the location deserves a notice badge.</summary>
    public bool Notification => !IsExpired
        && (State == LocationState.Unlock || (State == LocationState.Active && Record.LastVisit < 1) || Record.Flag);

    private static long Now => TimeMachine.NowUnixSeconds();

    /// <summary>Fixes the start time. True only when it lies in the future, which announces the location.</summary>
    public bool Launch()
    {
        if (!Available || State != LocationState.Locked)
        {
            return false;
        }

        var now = Now;
        var start = Params.StartTimestamp;
        var stored = Record.StartTimestamp;
        if (stored != 0 && (stored == start || stored <= now))
        {
            return false;
        }

        Record.StartTimestamp = start;
        return start > now;
    }

    /// <summary>Opens a locked location once its start is reached and its requirements hold; forced, whatever it is in.</summary>
    public bool Unlock(bool force = false) => Move(
        LocationState.Unlock,
        force || (Available && State == LocationState.Locked && Now >= Record.StartTimestamp && Reachable));

    public bool Activate(bool force = false) =>
        Move(LocationState.Active, force || (Available && State == LocationState.Unlock));

    /// <summary>Completes the location and fixes when it closes.</summary>
    public bool Complete()
    {
        if (!Available || State is not (LocationState.Locked or LocationState.Unlock or LocationState.Active))
        {
            return false;
        }

        Record.State = LocationState.Complete;
        Record.CloseTimestamp = Params.CloseTimestamp;
        return true;
    }

    /// <summary>Closes a completed location once its close time is reached; forced, whatever it is in.</summary>
    public bool Conclude(bool force = false) => Move(
        LocationState.Conclude,
        force || (Available && State == LocationState.Complete && Now >= Record.CloseTimestamp));

    /// <summary>The player is there now.</summary>
    public void Traverse() => Record.LastVisit = Now;

    /// <summary>Lays delivered values over the catalog's, unless the location is concluded.</summary>
    public void Update(LocationToken config, LocationTokenParams @params)
    {
        if (State != LocationState.Conclude)
        {
            _config.Remote = config;
            _params.Remote = @params;
        }
    }

    /// <summary>Lifts the delivered token; the delivered parameters stay.</summary>
    public void Dispose() => _config.Remote = null;

    public override string ToString() => $"{ID} ({State})";

    private bool Move(LocationState state, bool allowed)
    {
        if (allowed)
        {
            Record.State = state;
        }

        return allowed;
    }

    /// <summary>Makes injected models for the location manager.</summary>
    public sealed class Factory : Factory<string, LocationToken, LocationTokenRecord, LocationTokenParams, LocationTokenModel>;
}
