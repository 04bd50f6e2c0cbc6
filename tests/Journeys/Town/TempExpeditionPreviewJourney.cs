using Tidewick.Game.Backend.Loadable;
using Tidewick.Game.Backend.Loadable.Expedition;
using Tidewick.Game.Core.RemoteConfiguration;
using Tidewick.Game.Core.Timing;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Town.Hud;
using Tidewick.Game.UI.Alerts;
using Tidewick.Sandbox.Manifests;
using Tidewick.Tests.Journeys.Backend;
using Tidewick.Tests.Journeys.Location;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Town;

/// <summary>
/// The town HUD's foretaste of the temporary expeditions: switched on by the back end for a player who never started one,
/// it tells on a tap what is to come, and goes once one is live or was ever started.
/// </summary>
public sealed class TempExpeditionPreviewJourney : Journey
{
    private const string Button = "Safe/TempExpeditionPreview";

    [Fact]
    public void The_back_end_s_switch_shows_the_foretaste_whose_tap_tells_what_is_to_come_until_an_expedition_goes_live()
    {
        SwitchOn();
        Assert.False(Game.Shows(Button));
        HomeTown.Travel(Game);
        Assert.True(Game.Shows(Button));

        Game.Tap(Button);
        Game.WaitUntil(() => Game.Engine.Stage.FindAll<Alert>(false).Any(static alert => alert.Model?.Text.Key == TempExpeditionPreviewWidget.HINT), frames: 300);

        // The reef goes live while the player is in the town.
        PackedCampaigns.Ensure(Game.Engine);
        var from = TimeMachine.NowUnixSeconds() - 3600;
        Game.Sandbox.Service<ManifestService>().ChangeCampaign(CoralReef.CAMPAIGN, setting => setting with { Listed = true, RecursFrom = from });
        Game.MoveClock(TimeSpan.FromMinutes(2));
        Game.WaitUntil(() => new CoralReef(Game).Campaign is { IsActivated: true }, frames: 1800);
        Game.Step();
        Assert.False(Game.Shows(Button));
    }

    [Fact]
    public void A_player_who_once_started_a_temporary_expedition_sees_no_foretaste()
    {
        SwitchOn();
        var profile = new LoadableExpeditionProfile();
        profile.Add(new TemporaryExpeditionRecord("T_000XX"));
        Game.Resolve<ProfileManager>().Profile.Get<LCProfile>().Add(profile);
        HomeTown.Travel(Game);
        Assert.False(Game.Shows(Button));
    }

    private void SwitchOn()
    {
        FirstExpedition.Enter(Game);
        Game.Sandbox.Service<ManifestService>().SetParameter(TempExpeditionPreviewWidget.TEMP_EXPEDITION_TEST, true);
        Game.MoveClock(TimeSpan.FromMinutes(2));
        Game.WaitUntil(() => Game.Resolve<RemoteConfigRepository>().Get(TempExpeditionPreviewWidget.TEMP_EXPEDITION_TEST, false), frames: 1200);
    }
}
