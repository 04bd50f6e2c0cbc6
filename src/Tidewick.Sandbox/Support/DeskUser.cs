namespace Tidewick.Sandbox.Support;

/// <summary>An anonymous player known to the desk by the identity of one device.</summary>
public sealed record DeskUser(string Guid, string UserId, string AccessToken);
