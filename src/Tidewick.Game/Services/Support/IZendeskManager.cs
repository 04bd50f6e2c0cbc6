namespace Tidewick.Game.Services.Support;

/// <summary>The support desk as the settings and tech-support windows see it.</summary>
public interface IZendeskManager
{
    /// <summary>Opens the desk's own menu of requests, new request and help centre.</summary>
    void OpenMenu();

    /// <summary>Opens the list of the player's requests.</summary>
    void OpenTicketsList();

    /// <summary>Saves the profile, so that the attached copy is current, then opens the new-request form.</summary>
    void CreateTicket();

    /// <summary>Opens the help centre.</summary>
    void OpenHelp();

    /// <summary>Whether the desk has replies the player has not read; false before the first check.</summary>
    bool HasNewSupportMessages();

    /// <summary>Starts a check for replies; its result arrives with <see cref="ZendeskEventSignal.REQUEST_UPDATE"/>.</summary>
    void CheckUpdates();
}
