using Tidewick.Game.Core.Timing;

namespace Tidewick.Game.UI.Texts;

/// <summary>
/// The text of a widget's countdown in days, hours and minutes ("2 d 5 h"), made once a minute: the frames in between
/// make no text.
/// </summary>
public sealed class MinuteCountdown
{
    private long _shownMinutes = -1;
    private int _shownEdition = -1;
    private string _shownText = "";

    /// <summary>Forgets the text shown, for a widget that shows another countdown from now on.</summary>
    public void Reset() => _shownMinutes = -1;

    public string Format(long seconds)
    {
        var minutes = seconds / TimeMachine.MINUTE_IN_S;
        // Another language writes the same minutes in other words.
        if (minutes != _shownMinutes || Time.LiteralsEdition != _shownEdition)
        {
            _shownMinutes = minutes;
            _shownEdition = Time.LiteralsEdition;
            _shownText = Time.Format(seconds, TimeFormat.d_h_m, " ");
        }

        return _shownText;
    }
}
