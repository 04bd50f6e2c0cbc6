namespace Tidewick.Game.Ads;

/// <summary>One place in the game that offers an advertisement, with its own rules and reward.</summary>
public interface IAdvertPlacement
{
    string ID { get; }

    /// <summary>Whether an advertisement could be shown here now.</summary>
    bool IsReady();

    /// <summary>Notes that the offer was put before the player.</summary>
    void Display();

    /// <summary>Shows the advertisement; a failure has been shown to the player by the time this ends.</summary>
    GameTask<AdvertResult> Watch();

    /// <summary>One line on the placement's state, for the admin tools.</summary>
    string Debug();
}
