using System.Globalization;
using Tidewick.Game.Core.Diagnostics;
using Tidewick.Game.Core.Timing;

namespace Tidewick.Game.Ads.Diagnostics;

/// <summary>
/// Tells crash reports whether an advertisement was on screen, of which kind and placement, and how long the last one
/// showed: an advertisement that crashes the game shows in its reports.
/// </summary>
public sealed class AdvertDiagnostics
{
    private bool _showing;
    private long _showTime = -1;
    private AdvertType _lastType;
    private string _lastPlacement = "";

    /// <summary>None where the run has no crash reporter; the tags then go nowhere.</summary>
    [Inject(Optional = true)] private IDiagnostic? Diagnostic { get; init; }

    /// <summary>Whether an advertisement is on screen, as the tags tell it.</summary>
    public bool Showing => _showing;

    [EventHandler(AdvertEvent.DISPLAY)]
    public void OnAdDisplayed(AdvertEvent advertEvent)
    {
        _showing = true;
        _showTime = TimeMachine.NowSeconds();
        _lastType = advertEvent.AdvertType;
        _lastPlacement = advertEvent.AdvertPlacement;
        Diagnostic?.SetTags(
        [
            new(DiagnosticTag.AdShowing, bool.TrueString),
            new(DiagnosticTag.AdLastType, _lastType.ToString()),

            // The placement id, for want of the network, which the placements are not told until the SDK answers.
            new(DiagnosticTag.AdLastNetwork, _lastPlacement),
        ]);
    }

    [EventHandler(AdvertEvent.FAILURE)]
    [EventHandler(AdvertEvent.SUCCESS)]
    public void OnAdDisplay()
    {
        var shownFor = _showing ? (TimeMachine.NowSeconds() - _showTime).ToString(CultureInfo.InvariantCulture) : null;
        _showing = false;
        _showTime = -1;
        Diagnostic?.SetTags(
        [
            new(DiagnosticTag.AdShowing, bool.FalseString),
            new(DiagnosticTag.AdLastShowAgo, shownFor),
            new(DiagnosticTag.AdLastType, _lastType.ToString()),
            new(DiagnosticTag.AdLastNetwork, _lastPlacement),
        ]);
    }

    /// <summary>A rewarded advertisement closed before its reward is off the screen too.</summary>
    [EventHandler(AdvertEvent.DISMISS)]
    public void OnAdDismissed()
    {
        if (_showing)
        {
            OnAdDisplay();
        }
    }
}
