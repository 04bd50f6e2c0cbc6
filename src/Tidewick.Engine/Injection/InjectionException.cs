namespace Tidewick.Engine.Injection;

/// <summary>The container could not bind, make or inject something. The message names the types that led there.</summary>
public sealed class InjectionException(string message, Exception? cause = null) : Exception(message, cause);
