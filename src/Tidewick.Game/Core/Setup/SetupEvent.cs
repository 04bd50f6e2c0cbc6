namespace Tidewick.Game.Core.Setup;

/// <summary>A service has set itself up.</summary>
public sealed class SetupEvent(string type, IReadOnlyList<SetupID> grantIDs) : Event(type)
{
    public const string COMPLETED = "SetupEvent.COMPLETED";

    /// <summary>Empty for a service that grants nothing.</summary>
    public IReadOnlyList<SetupID> GrantIDs { get; } = grantIDs;
}
