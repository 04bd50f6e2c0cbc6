namespace Tidewick.Game.Player.Processes;

/// <summary>The object that a process runs for, as analytics name it.</summary>
public interface IProcessItem
{
    /// <summary>The process's key.</summary>
    object ObjectID { get; }

    /// <summary>"Building" for a <c>BuildingProcessItem</c>.</summary>
    string ObjectType { get; }

    string? ObjectGUID { get; }

    string? ObjectName { get; }
}
