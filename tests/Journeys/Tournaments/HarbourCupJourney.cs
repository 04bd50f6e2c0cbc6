using Tidewick.Game.Backend.Loadable;
using Tidewick.Game.Backend.Loadable.Tournaments;
using Tidewick.Game.Core.Timing;
using Tidewick.Game.Events.Tournaments.Views;
using Tidewick.Game.Scenarios.Dialogs;
using Tidewick.Sandbox.Manifests;
using Tidewick.Tests.Journeys.Location;
using Tidewick.Tests.Journeys.Town;

namespace Tidewick.Tests.Journeys.Tournaments;

/// <summary>The Harbour Cup, a tournament campaign that the back end lists: it arrives in the town with its widget.</summary>
public sealed class HarbourCupJourney : Journey
{
    private const string Cup = "HarbourCup";

    private ManifestService BackEnd => Game.Sandbox.Service<ManifestService>();

    private int Manifests => BackEnd.Received.Count(request => request.Path == "/manifest");

    private LoadableTournamentModel? Campaign => Game.Resolve<LCManager>().GetModel<LoadableTournamentModel>();

    private TournamentWidget? Widget => Game.Engine.Stage.FindAll<TournamentWidget>().FirstOrDefault(static view => view.SceneObject.ActiveInHierarchy);

    [Fact]
    public void The_cup_arrives_in_the_town_with_its_widget_on_the_cup_s_clock()
    {
        FirstExpedition.Enter(Game);
        HomeTown.Travel(Game);
        BackEnd.ListCampaign(Cup);
        Refresh();
        Game.WaitUntil(() => Campaign != null && Widget != null, frames: 1800);
        Game.Wait(2);
        Assert.Same(Campaign!.TournamentModel, Widget!.TournamentModel);
        Assert.True(Widget.IsConnected);
        var folder = Path.Combine(Path.GetTempPath(), "shots", "tournaments");
        Directory.CreateDirectory(folder);
        Game.Screenshot().Save(Path.Combine(folder, "town-cup.png"));
    }

    // The announcement speaks with the cup's own texts: the cup's end lets the campaign go only once it has been heard out.
    [Fact]
    public void A_cup_that_ends_while_its_announcement_speaks_lets_its_campaign_go_once_the_announcement_is_over()
    {
        FirstExpedition.Enter(Game);
        PackedCampaigns.Ensure(Game.Engine);
        BackEnd.ChangeCampaign(Cup, setting => setting with { Listed = true, RecursFrom = TimeMachine.NowUnixSeconds() - 3600 });
        HomeTown.Travel(Game);
        Game.WaitUntil(() => Campaign != null && Game.Shown<DialogWindow>() != null, frames: 1800);
        var campaign = Campaign!;

        Game.MoveClock(TimeSpan.FromDays(3));
        Game.Wait(3);
        Assert.False(campaign.IsDispose);
        Assert.NotNull(Game.Shown<DialogWindow>());
        Game.TapThroughDialogs();
        Game.WaitUntil(() => campaign.IsDispose, frames: 1800);
        Assert.True(campaign.TournamentModel.IsCompleted);
        Assert.Null(Game.Shown<TournamentQualifyWindow>());
    }

    // Ended by the back end's word, the cup takes its texts along, and its announcement with them.
    [Fact]
    public void A_cup_that_the_back_end_ends_while_its_announcement_speaks_closes_the_announcement()
    {
        FirstExpedition.Enter(Game);
        PackedCampaigns.Ensure(Game.Engine);
        BackEnd.ChangeCampaign(Cup, setting => setting with { Listed = true, RecursFrom = TimeMachine.NowUnixSeconds() - 3600 });
        HomeTown.Travel(Game);
        Game.WaitUntil(() => Campaign != null && Game.Shown<DialogWindow>() != null, frames: 1800);
        var campaign = Campaign!;

        BackEnd.SetCampaignStatus(Cup, "DEACTIVATED");
        Refresh();
        Game.WaitUntil(() => campaign.IsDispose && Game.Shown<DialogWindow>() == null, frames: 1800);
        Game.Wait(3);
        Assert.Null(Game.Shown<TournamentQualifyWindow>());
    }

    // A jump of the clock asks the back end at once.
    private void Refresh()
    {
        var asked = Manifests;
        Game.MoveClock(TimeSpan.FromMinutes(2));
        Game.WaitUntil(() => Manifests > asked, frames: 600);
    }
}
