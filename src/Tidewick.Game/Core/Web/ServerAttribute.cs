namespace Tidewick.Game.Core.Web;

/// <summary>
/// Marks the class, named <c>Server</c>, in which a module declares its keys of the <see cref="ServerConfig"/> as text
/// constants. The content check makes sure that each has an address.
/// </summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class ServerAttribute : Attribute;
