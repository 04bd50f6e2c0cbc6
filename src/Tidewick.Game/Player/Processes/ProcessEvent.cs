namespace Tidewick.Game.Player.Processes;

/// <summary>A timed process of any manager began or ended.</summary>
public sealed class ProcessEvent(string type, IProcessModel process) : Event(type)
{
    public const string ADD = "ProcessEvent.ADD";

    /// <summary>It ran out or was finished early. A silent removal is not told.</summary>
    public const string REMOVE = "ProcessEvent.REMOVE";

    public IProcessModel Process { get; } = process;
}
