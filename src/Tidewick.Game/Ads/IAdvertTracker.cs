namespace Tidewick.Game.Ads;

/// <summary>Hears of every advertisement that was paid for, on the main thread, to report its revenue.</summary>
public interface IAdvertTracker
{
    void Track(AdvertData data);
}
