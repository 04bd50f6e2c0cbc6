/*
 * Carries a tournament and, for place changes, the places before and after, to listeners on the
 * event dispatcher; the type string tells them which step happened.
 */
namespace Tidewick.Game.Events.Tournaments;

/// <summary>A tournament moved on: it started, the player's place changed, points arrived, the player qualified, or it ended.</summary>
public sealed class TournamentEvent : Event
{
    public const string STARTED = "TournamentEvent.STARTED";
    public const string PLACE_CHANGED = "TournamentEvent.PLACE_CHANGED";
    public const string POINTS_ADDED = "TournamentEvent.POINTS_ADDED";
    public const string QUALIFIED = "TournamentEvent.QUALIFIED";
    public const string COMPLETED = "TournamentEvent.COMPLETED";

    /// <summary>
    /// Places count from 1, so the 0 in both fields means that the event carries no places.
    /// </summary>
    public TournamentEvent(string type, TournamentModel tournamentModel)
        : this(type, tournamentModel, 0, 0)
    {
    }

    /// <summary>
    /// The previous place comes first: a rise from 5 to 3 passes 5, 3.
    /// </summary>
    public TournamentEvent(string type, TournamentModel tournamentModel, int previousPlace, int currentPlace)
        : base(type)
    {
        TournamentModel = tournamentModel;
        PreviousPlace = previousPlace;
        CurrentPlace = currentPlace;
    }

    public TournamentModel TournamentModel { get; }

    public int CurrentPlace { get; }

    public int PreviousPlace { get; }
}
