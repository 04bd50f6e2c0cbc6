namespace Tidewick.Game.Core.Setup;

public enum SetupStatus
{
    Waiting = 0,
    Loading = 1,
    Failure = 2,
    Success = 3,
}

/// <summary>Where one service stands in start-up.</summary>
public sealed class SetupData(SetupID[] grant, SetupID[] dependencies)
{
    public SetupID[] Grant { get; } = grant;

    public SetupID[] Dependencies { get; } = dependencies;

    public SetupStatus Status { get; internal set; }

    /// <summary>What the service threw, when it failed by throwing.</summary>
    public Exception? Error { get; internal set; }
}
