namespace Tidewick.Engine.Platform.Support;

/// <summary>One open copy of the SDK's screens, until <see cref="Destroy"/>.</summary>
public interface ISupportScreen
{
    /// <summary>The status of the SDK, which the screens need to be initialised.</summary>
    SupportDeskStatus Status { get; }

    /// <summary>False once the screens' views are gone.</summary>
    bool IsAlive { get; }

    /// <summary>The player has closed the screens; they stay until <see cref="Destroy"/>.</summary>
    event Action Closed;

    /// <summary>Starts initialising the SDK; <see cref="Status"/> tells how it goes.</summary>
    void Initialize();

    /// <summary>Forgets which view was shown, so that the next call starts afresh.</summary>
    void ClearState();

    /// <summary>Hidden fields that every request made from now on carries, by the desk's field id; empty values are left out.</summary>
    void SetCustomFields(IReadOnlyDictionary<long, string> fields);

    /// <summary>Shows the list of the player's requests.</summary>
    /// <param name="tags">The tags of new requests, joined by ",".</param>
    void ShowRequests(string tags);

    /// <summary>Shows the form of a new request.</summary>
    /// <param name="tags">The tags of the request, joined by ",".</param>
    void ShowNewRequest(string tags);

    /// <summary>Shows the help centre's articles.</summary>
    void ShowHelpCenter();

    /// <summary>Removes the screens from the window at once.</summary>
    void Destroy();
}
