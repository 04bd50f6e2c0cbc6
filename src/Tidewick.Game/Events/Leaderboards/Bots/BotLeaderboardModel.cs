using System.Globalization;
using Tidewick.Game.Core.Analytics;
using Tidewick.Game.Core.Devices;
using Tidewick.Game.Core.Localization;
using Tidewick.Game.Core.Timing;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Player.Progress;

namespace Tidewick.Game.Events.Leaderboards.Bots;

/// <summary>
/// A leaderboard of opponents simulated on the device. At its first download it forecasts the player's points from recent
/// spending and gives each opponent a final score as a multiple of that; from then on each opponent climbs its curve as the
/// event's time passes. The opponents live in the record, so they stay the same across restarts.
/// </summary>
public sealed partial class BotLeaderboardModel(ILeaderboardOwner owner, LeaderboardRecord record, BotSettings settings)
    : LeaderboardModel(owner, record)
{
    public const string PREFIX = "[TournamentBots] ";

    private const string BotId = "bot_{0}";

    private long _lastDownload;

    [Inject] private ProfileManager ProfileManager { get; init; } = null!;
    [Inject] private ILocalizationManager LocalizationManager { get; init; } = null!;
    [Inject] private IPlayerManager PlayerManager { get; init; } = null!;
    [Inject] private KXQ KXQ { get; init; } = null!;

    public BotSettings Settings { get; } = settings;

    private string UserId => ProfileManager.Profile.UserID;

    public override void Download()
    {
        if (!Owner.IsBoardReady)
        {
            return;
        }

        _lastDownload = TimeMachine.NowUnixSeconds();
        Repair();
        TryAddBotsScore();

        // Points that arrived before the first download have made a snapshot already: that alone must not leave the
        // player without opponents.
        if (Record.LeaderboardData == null)
        {
            Record.LeaderboardData = GenerateBots();
        }

        Update(GenerateLeaderboard());
    }

    /// <summary>The opponents do not move: the player's numbers are merged into a fresh snapshot at once.</summary>
    public override void Upload(IReadOnlyCollection<string>? boards) => Update(GenerateLeaderboard());

    protected override void OnInitialize() => RunBackground(Cancellation).Forget();

    private async GameTask RunBackground(CancellationToken cancellation)
    {
        while (!cancellation.IsCancellationRequested)
        {
            if (IsDownloadDue() && Device.IsNetworkReachable)
            {
                Download();
            }

            await GameTask.Delay(1, cancellation);
        }
    }

    private bool IsDownloadDue() => _lastDownload == 0 || TimeMachine.NowUnixSeconds() - _lastDownload > Settings.UpdateDelay;

    private Leaderboard GenerateLeaderboard()
    {
        var leaderboard = new Leaderboard { ID = UserId, Tournament = Owner.ID };
        if (!string.Equals(Record.ID, leaderboard.ID, StringComparison.Ordinal))
        {
            Record.Initialize(UserId, leaderboard);
        }

        leaderboard.Users[UserId] = new User { Nickname = PlayerManager.Nickname };
        leaderboard.SetPlayer(Record.PlayerID);
        var board = new Board { [UserId] = Record.GetActualScore(Leaderboard.BOARD) };
        if (Record.LeaderboardData is BotLeaderboardData data)
        {
            foreach (var bot in data.Bots)
            {
                leaderboard.Users[bot.ID] = new User { Nickname = bot.Nickname, Avatar = bot.Avatar };
                board[bot.ID] = bot.Score;
            }

            leaderboard.Data[Leaderboard.BOARD] = board;
            leaderboard.Sort(Leaderboard.BOARD);
        }

        return leaderboard;
    }

    private static string Format(string format, params object?[] values) => string.Format(CultureInfo.InvariantCulture, format, values);
}
