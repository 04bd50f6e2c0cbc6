namespace Tidewick.Game.Events.Leaderboards;

/// <summary>Points went onto a board: the new score, the change, and the place after and before.</summary>
public delegate void OnAddScoreDelegate(int score, int delta, int currentPlace, int previousPlace, string board);

/// <summary>A fresh snapshot arrived.</summary>
public delegate void OnChangeDelegate(Leaderboard leaderboard);
