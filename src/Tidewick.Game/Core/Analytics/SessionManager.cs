using System.Globalization;
using Tidewick.Game.Core.Collections;
using Tidewick.Game.Core.Devices;
using Tidewick.Game.Core.Diagnostics;
using Tidewick.Game.Core.Files;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Core.Timing;
using Tidewick.Game.Core.Utilities;

namespace Tidewick.Game.Core.Analytics;

/// <summary>
/// Keeps the history of the player's sessions on this device in "Sessions.json": a new one at every launch and after a
/// pause of more than five minutes, closed on pause and quit, kept alive once a minute, and each step sent to analytics.
/// </summary>
[Setup(Grant = [SetupID.Session])]
public sealed class SessionManager : ISetupable
{
    public const int LIMIT = 100;
    public const string SESSION_FILE = "Sessions.json";

    private const long ResumeWindow = 300;
    private const double KeepAliveInterval = 60;

    private static long? _sessionTimestamp;

    private List<Session>? _sessions;
    private bool _active = true;

    static SessionManager() => Statics.OnReset(() => _sessionTimestamp = null);

    public SessionManager() => _ = SessionTimestamp;

    /// <summary>When this process first made a session manager.</summary>
    public static long SessionTimestamp => _sessionTimestamp ??= TimeMachine.NowUnixSeconds();

    /// <summary>The id of the latest session; 0 when there is none.</summary>
    public int SessionID => _sessions is [.., var last] ? last.ID : 0;

    /// <summary>Oldest first; empty before set-up.</summary>
    public IReadOnlyList<Session> Sessions => _sessions ?? [];

    [Inject] private EventDispatcher Dispatcher { get; init; } = null!;
    [Inject] private KXQ KXQ { get; init; } = null!;
    [Inject] private IDiagnostic Diagnostic { get; init; } = null!;

    private static long Now => TimeMachine.NowUnixSeconds();

    public async GameTask<bool> Setup()
    {
        var sessions = await GameTask.RunInBackground(Load);
        sessions.RemoveAll(session => session == null);
        _sessions = sessions!;
        KXQ.SetParameter("session_id", SessionID + 1);
        KXQ.SetParameter("session_version", Device.Version);
        foreach (var session in _sessions.Where(session => session.Status == Session.OPEN))
        {
            session.Till = Now;
            session.Status = Session.UNCLOSED;
            Track("close", session);
        }

        StartSession();
        KeepAlive().Forget();
        return true;
    }

    [EventHandler(ApplicationEventSignal.RESTART, Priority = 1)]
    public void StartSession()
    {
        if (_sessions == null)
        {
            return;
        }

        PeriodExtensions.SessionTimestamp = Now;
        var session = new Session { ID = SessionID + 1, From = Now, Live = Now };
        _sessions.Add(session);
        Track("start", session);
        KXQ.SetParameter("session_id", session.ID);
        Persist();
        Dispatcher.Dispatch(new SignalEvent(SessionEvent.NEW_SESSION));
        Diagnostic.SetTag(DiagnosticTag.SessionID, session.ID.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Reopens the latest session if it closed at most five minutes ago, else starts a new one.</summary>
    [EventHandler(ApplicationEventSignal.RESUME)]
    public void ResumeSession()
    {
        if (_sessions == null)
        {
            return;
        }

        if (_sessions is [.., var last] && Now - last.Till < ResumeWindow + 1)
        {
            last.From = last.Live = Now;
            last.Till = 0;
            last.Status = Session.OPEN;
            Track("start", last);
            Persist();
        }
        else
        {
            StartSession();
        }
    }

    /// <summary>Closes the latest session. One that is closed already stays as it is, or a pause would count as play.</summary>
    [EventHandler(ApplicationEventSignal.QUIT)]
    [EventHandler(ApplicationEventSignal.PAUSE)]
    [EventHandler(ApplicationEventSignal.RESTART)]
    public void CrownSession()
    {
        if (_sessions == null)
        {
            return;
        }

        if (_sessions is [.., { Status: Session.OPEN } last])
        {
            last.Duration += Now - last.Live;
            last.Live = last.Till = Now;
            last.Status = Session.CLOSED;
            Track("close", last);
        }

        Persist();
    }

    /// <summary>Forgets the history, when the player's data is deleted.</summary>
    [EventHandler(ApplicationEventSignal.CLEANUP)]
    public void Cleanup()
    {
        _sessions?.Clear();
        Persistent.Delete(SESSION_FILE);
    }

    /// <summary>Stops writing the file. The history still changes in memory.</summary>
    public void Deactivate() => _active = false;

    /// <summary>The sessions that are open or ended within the period, oldest first.</summary>
    public IReadOnlyList<Session> GetSessions(Period period)
    {
        var since = Saturating.Subtract(Now, period.Value());
        return [.. Sessions.Where(session => session.Status == Session.OPEN || session.Till > since)];
    }

    /// <summary>The longest time between one of the period's sessions and the next; 0 with fewer than two.</summary>
    public long GetAbsenceMAX(Period period)
    {
        var sessions = GetSessions(period);
        return sessions.Count < 2 ? 0 : sessions.Skip(1).Select((session, index) => session.From - sessions[index].Till).Max();
    }

    /// <summary>For each of the last days, today first, how many sessions overlapped it. Open sessions count nowhere.</summary>
    public int[] GetSessions(int days)
    {
        var today = TimeMachine.TotalUnixSeconds(TimeMachine.Today());
        var counts = new int[Math.Max(0, days)];
        for (var day = 0; day < counts.Length; day++)
        {
            var start = today - (day * TimeMachine.DAY_IN_S);
            var range = new RangeLong(start, start + TimeMachine.DAY_IN_S);
            counts[day] = Sessions.Count(session => new RangeLong(session.From, session.Till).IsIntersects(range));
        }

        return counts;
    }

    /// <summary>Element i is the sessions of the oldest days but i, divided by the number of days.</summary>
    public float[] GetActivity(int days)
    {
        days = Math.Max(1, days);
        var counts = GetSessions(days);
        return [.. Enumerable.Range(0, days).Select(skipped => (float)counts.Take(days - skipped).Sum() / days)];
    }

    // A history that does not read is kept as it was found, and a new one begins.
    private static List<Session?> Load()
    {
        var found = Persistent.TryLoad(SESSION_FILE, out var text);
        if (found == LoadResult.Missing || (found == LoadResult.Loaded && string.IsNullOrWhiteSpace(text)))
        {
            return [];
        }

        try
        {
            if (found == LoadResult.Loaded)
            {
                return Json.DeserializeOutside<List<Session?>>(text) ?? [];
            }
        }
        catch (Exception)
        {
            // The JSON layer has logged it.
        }

        Persistent.KeepDamaged(SESSION_FILE);
        return [];
    }

    private void Persist()
    {
        if (!_active || _sessions == null)
        {
            return;
        }

        if (_sessions.Count > LIMIT)
        {
            _sessions.RemoveRange(0, _sessions.Count - LIMIT);
        }

        Persistent.Save(SESSION_FILE, Json.Serialize(_sessions));
    }

    private void Track(string action, Session session) => KXQ.LogEvent("session_" + action, new()
    {
        ["session_id"] = session.ID,
        ["session_from"] = session.From,
        ["session_till"] = session.Till,
        ["duration"] = session.Duration,
        ["status"] = session.Status,
    });

    private async GameTask KeepAlive()
    {
        while (true)
        {
            await GameTask.DelayReal(KeepAliveInterval);
            if (_sessions is [.., { Status: Session.OPEN } last])
            {
                last.Duration += Now - last.Live;
                last.Live = Now;
                Track("alive", last);
                Persist();
            }
        }
    }
}
