using Tidewick.Sandbox.Advertising;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Ads;

/// <summary>The network's rewarded video over the game, as a player meets it: it shows, and runs to its end or is closed.</summary>
public static class AdPlayer
{
    public static StandInAds Ads(GameDriver game) => game.Sandbox.Mediation.Rewarded;

    /// <summary>True while a video shows.</summary>
    public static bool Shows(GameDriver game) => Ads(game).Showing != null;

    /// <summary>Waits for the video to show, and a little longer, as a player takes it in.</summary>
    public static HouseAd WaitShown(GameDriver game)
    {
        game.WaitUntil(() => Shows(game), frames: 900);
        game.Wait(0.1f);
        return Ads(game).Showing!;
    }

    /// <summary>Waits for the video, lets its countdown run out and closes it.</summary>
    public static void WatchToEnd(GameDriver game)
    {
        var ad = WaitShown(game);
        game.Wait((float)ad.Seconds + 0.2f);
        game.Tap(HouseAd.Name + "/Close");
        game.WaitUntil(() => !Shows(game));
    }

    /// <summary>Waits for the video and closes it before its countdown has run out.</summary>
    public static void CloseEarly(GameDriver game)
    {
        WaitShown(game);
        game.Tap(HouseAd.Name + "/Close");
        game.WaitUntil(() => !Shows(game));
    }
}
