namespace Tidewick.Game.Core.Timing;

/// <summary>The forms in which <see cref="Time.Format"/> writes a duration or a time stamp.</summary>
public enum TimeFormat
{
    /// <summary>"01:02:03:04".</summary>
    dd_hh_mm_ss = 0,

    /// <summary>The largest unit and the one below it, down to minutes: "1 d 2 h". Never less than "1 m".</summary>
    d_h_m = 1,

    /// <summary>The largest unit and the one below it, down to seconds: "1 m 5 s". Never less than "0 s".</summary>
    d_h_m_s_short = 2,

    /// <summary>A time stamp as "2024-03-05 14:07:09Z". In spite of the Z, the time is local.</summary>
    u = 3,

    /// <summary>A time stamp as a short local date and time: "03/05/2024 14:07".</summary>
    g = 4,
}
