namespace Tidewick.Sandbox.Support;

/// <summary>What the desk answers an anonymous access call.</summary>
public enum AccessAnswer
{
    /// <summary>A token of the device's identity.</summary>
    Token,

    /// <summary>An "authentication" with an empty "access_token", as a desk that has trouble.</summary>
    EmptyToken,

    /// <summary>A reply without "authentication".</summary>
    NoAuthentication,

    /// <summary>A server error.</summary>
    ServerError,
}
