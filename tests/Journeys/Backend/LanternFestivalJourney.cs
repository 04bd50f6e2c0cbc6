/*
 * Plays the running game against the sandbox's manifest service and checks both the screen and the
 * stored records. Both tests begin with Arrive, then buy the offer or change the campaign on the
 * service, and call Refresh where the game has to ask for a manifest again. The properties look
 * their objects up anew at each read, so they can be polled inside WaitUntil and still work after
 * Game.Restart has replaced the running game.
 */
using Tidewick.Engine.Rendering;
using Tidewick.Engine.Text;
using Tidewick.Engine.UI;
using Tidewick.Game.Backend.Content;
using Tidewick.Game.Backend.Loadable;
using Tidewick.Game.Backend.Loadable.Offers;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Player.Rewards;
using Tidewick.Game.Store.Offers;
using Tidewick.Game.Store.Offers.Views;
using Tidewick.Sandbox.Manifests;
using Tidewick.Tests.Journeys.Location;
using Tidewick.Tests.Journeys.Town;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Backend;

/// <summary>
/// The lantern festival, a calendar offer that the back end lists: it arrives with its window and widget, and lasts as
/// long as the festival. Bought, it is gone for good; a new version changes its looks and keeps the player's progress;
/// hidden, it goes until the back end shows it again.
/// </summary>
public sealed class LanternFestivalJourney : Journey
{
    private const string Festival = "LanternFestival";
    /// <summary>
    /// Festival identifies the campaign, its model and its content record; this name identifies the
    /// offer's record and widget, so the two are not interchangeable.
    /// </summary>
    private const string Offer = "LanternFestivalOffer";

    private ManifestService BackEnd => Game.Sandbox.Service<ManifestService>();

    private int Manifests => BackEnd.Received.Count(request => request.Path == "/manifest");

    private LoadableOfferModel? Campaign => Game.Resolve<LCManager>().GetModel<LoadableOfferModel>(model => model.ID == Festival);

    /// <summary>
    /// Outlives the campaign: the tests read its status after Campaign has become null.
    /// </summary>
    private LoadableOfferRecord? Record =>
        Game.Resolve<ProfileManager>().Profile.Get<LCProfile>().Get<LoadableOfferProfile>()?.Get(Festival) as LoadableOfferRecord;

    /// <summary>
    /// Single throws on no match and on two, so each read also checks that the offer has exactly
    /// one record.
    /// </summary>
    private OfferRecord OfferRecord => Game.Resolve<OfferManager>().Profile!.Offers.Single(static record => record.Reference.AssetName == Offer);

    private OfferWindow? Window => Shown<OfferWindow>();

    private OfferWidget? Widget => Game.Engine.Stage.FindAll<OfferWidget>()
        .FirstOrDefault(static view => view.SceneObject.ActiveInHierarchy && view.Injection?.Offer.Type == Offer);

    [Fact]
    public void Bought_the_festival_grants_its_bundle_and_its_widget_goes_and_stays_away_after_a_restart()
    {
        Arrive();
        // Both 2 d 5 h and 2 d 6 h pass, so the minutes spent arriving may cross an hour boundary.
        Assert.Matches(@"^2 d [56] h$", Game.Find<Label>("Ends/Time").Text);
        Save("window");

        Game.Tap("BuyButton");
        Game.WaitUntil(() => Game.Shows("PaymentSheet/Approve"), frames: 600);
        Game.Tap("PaymentSheet/Approve");
        Game.WaitUntil(() => Shown<RewardScreen>() is { Lifecycle.ShowCompletion.IsCompleted: true }, frames: 1200);
        Game.Wait(0.5f);
        Game.Tap("TakeButton");
        // The screen, the widget and the campaign need not go in the same frame, so the wait holds
        // out for all three.
        Game.WaitUntil(() => Shown<RewardScreen>() == null && Widget == null && Campaign == null, frames: 1200);
        Assert.Equal((ContentStatus.Success, OfferStatus.Success), (Record!.Status, OfferRecord.Status));

        Game.Restart();
        HomeTown.Attach(Game);
        // The festival is still listed, so after this fresh manifest only the stored success can
        // explain its absence.
        Refresh();
        Game.Wait(2);
        Assert.Null(Widget);
        Assert.Null(Campaign);
        Assert.Equal(ContentStatus.Success, Record!.Status);
    }

    [Fact]
    public void A_second_version_hangs_new_lanterns_on_the_same_offer_and_hidden_the_festival_goes_until_it_is_shown_again()
    {
        Arrive();
        Game.Tap("CloseButton");
        Game.WaitUntil(() => Window == null && Widget != null, frames: 600);
        var first = Icon();
        var produced = OfferRecord.ProduceTimestamp;
        var activated = Record!.ActivatedTimestamp;
        Save("version1");

        BackEnd.PublishVersion(Festival, 2);
        Refresh();
        // The widget is awaited along with the version because Icon dereferences it.
        Game.WaitUntil(() => Campaign is { Version: 2 } && Widget != null, frames: 1200);
        Game.Wait(1);
        Assert.NotSame(first, Icon());
        // Unchanged timestamps show that the offer was carried over and not produced afresh.
        Assert.Equal((produced, OfferStatus.Initial, activated), (OfferRecord.ProduceTimestamp, OfferRecord.Status, Record!.ActivatedTimestamp));
        Assert.Single(Game.Resolve<OfferManager>().Profile!.Offers, static record => record.Reference.AssetName == Offer);
        Save("version2");

        BackEnd.SetCampaignStatus(Festival, "HIDDEN");
        Refresh();
        Game.WaitUntil(() => Widget == null && Campaign == null, frames: 1200);
        // Hiding leaves Initial, not the Success of a purchase, and the festival can come back
        // below.
        Assert.Equal(ContentStatus.Initial, Record!.Status);

        BackEnd.SetCampaignStatus(Festival, "ACTIVE");
        Refresh();
        Game.WaitUntil(() => Widget != null, frames: 1200);
        Assert.Equal((produced, OfferStatus.Initial), (OfferRecord.ProduceTimestamp, OfferRecord.Status));
    }

    // The festival comes with the next manifest that the town asks for, and shows itself once.
    private void Arrive()
    {
        FirstExpedition.Enter(Game);
        HomeTown.Travel(Game);
        // Listed only once the player is in the town, so that Refresh's request brings it.
        BackEnd.ListCampaign(Festival);
        Refresh();
        Game.WaitUntil(() => Window is { Lifecycle.ShowCompletion.IsCompleted: true }, frames: 1800);
        Game.Wait(0.5f);
        Assert.NotNull(Widget);
    }

    private Sprite? Icon() => Widget!.GetComponentsInChildren<Image>().Single(image => image.SceneObject.Name == "Icon").Sprite;

    // A jump of the clock asks the back end at once.
    private void Refresh()
    {
        // Read before the clock moves: a count taken afterwards could already include the new
        // request, and the wait would run out.
        var asked = Manifests;
        Game.MoveClock(TimeSpan.FromMinutes(2));
        Game.WaitUntil(() => Manifests > asked, frames: 600);
        // The count rises when the request arrives; this leaves time for the reply to be applied.
        Game.Wait(0.5f);
    }

    private T? Shown<T>()
        where T : Component => Game.Engine.Stage.FindAll<T>().FirstOrDefault(view => view.SceneObject.ActiveInHierarchy);

    private void Save(string name)
    {
        var folder = Path.Combine(Path.GetTempPath(), "shots", "loadable");
        Directory.CreateDirectory(folder);
        Game.Screenshot().Save(Path.Combine(folder, "festival-" + name + ".png"));
    }
}
