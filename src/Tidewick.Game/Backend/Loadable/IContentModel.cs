namespace Tidewick.Game.Backend.Loadable;

/// <summary>A live campaign of content that the back end delivered, from its activation to its completion.</summary>
public interface IContentModel
{
    /// <summary>The campaign's id; a temporary expedition's is the id of its location.</summary>
    string ContentID { get; }

    /// <summary>Whether the campaign has ended for the player, whatever its outcome.</summary>
    bool IsComplete { get; }

    /// <summary>Seconds until the campaign's main phase ends; never below zero.</summary>
    long Countdown { get; }
}
