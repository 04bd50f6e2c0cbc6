using Tidewick.Engine.Platform.Web;
using Tidewick.Game.Core.Web;

namespace Tidewick.Game.Qa.Snapshots;

/// <summary>The requests of the snapshot server, below the address of <see cref="Server.Snapshots"/>.</summary>
public static class SnapshotServer
{
    public const string LIST = "/api/v2/prefabs-info";
    public const string PREFABS = "/api/v2/prefabs";

    /// <summary>An id as one segment of a path; none for an id that is blank or that would name a folder of the path.</summary>
    public static string? Segment(string? id) =>
        string.IsNullOrWhiteSpace(id) || id is "." or ".." ? null : Uri.EscapeDataString(id);

    /// <exception cref="InvalidOperationException">No address is configured for the server.</exception>
    public static string Address(ServerConfig config, string path) =>
        (config.Get(Server.Snapshots) ?? throw new InvalidOperationException("[Snapshots] No address is configured for the snapshot server."))
        .TrimEnd('/') + path;

    /// <summary>The fetch of the snapshot with the id.</summary>
    public static GameTask<HttpReply> Fetch(ServerConfig config, string segment) =>
        new Request(Address(config, PREFABS + "/" + segment)).Execute();
}
