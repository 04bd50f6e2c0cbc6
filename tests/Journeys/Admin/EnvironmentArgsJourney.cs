using Tidewick.Engine.Platform.Storage;
using Tidewick.Game.Ads;
using Tidewick.Game.Ads.Placements;
using Tidewick.Game.Core.Devices;
using Tidewick.Tests.Journeys.Location;

namespace Tidewick.Tests.Journeys.Admin;

/// <summary>A test device set up by a file in the data folder: an admin build heeds it from the next launch, the player's never.</summary>
public sealed class EnvironmentArgsJourney : Journey
{
    private IAdvertManager Adverts => Game.Resolve<IAdvertManager>();

    private string ArgsFile => Path.Combine(Game.Options.Data.Persistent, "Args.txt");

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void No_ads_in_args_txt_leaves_an_admin_build_without_ad_placements_after_a_relaunch(bool admin)
    {
        Constants.Admin = admin;
        FirstExpedition.Enter(Game);
        Game.WaitUntil(() => Adverts.TryGetPresenter<AdExpeditionPlacement>("expedition_bottle", out _), frames: 900);

        File.WriteAllText(ArgsFile, "no_ads=true\nno_liveops=maybe\n");
        Relaunch(admin);
        Game.Wait(3);

        Assert.Equal(admin, Preferences.GetInt(AdvertManager.DISABLED) == 1);
        Assert.Equal(admin, !Adverts.TryGetPresenter("expedition_bottle", out _));

        // Without the file the switch is off again at the next launch.
        File.Delete(ArgsFile);
        Relaunch(admin);
        Assert.False(Preferences.Has(AdvertManager.DISABLED));
    }

    // The switch of the build, as the tools' executable sets it, holds for one run of the engine.
    private void Relaunch(bool admin)
    {
        Game.Quit();
        Constants.Admin = admin;
        Game.Start();
        FirstExpedition.Attach(Game);
    }
}
