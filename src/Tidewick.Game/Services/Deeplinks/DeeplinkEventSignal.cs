namespace Tidewick.Game.Services.Deeplinks;

/// <summary>What the deep-link service tells the rest of the game.</summary>
public static class DeeplinkEventSignal
{
    /// <summary>A link has been handled, well or not; also after a start without one.</summary>
    public const string PROCESSED = "DeeplinkEventSignal.PROCESSED";
}
