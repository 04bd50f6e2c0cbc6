using Tidewick.Game.Ads;
using Tidewick.Game.Ads.Placements;
using Tidewick.Game.Store.Bank;
using Tidewick.Sandbox.Manifests;
using Tidewick.Tests.Journeys.Location;
using Tidewick.Tests.Journeys.Town;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Ads;

/// <summary>The back end switches advertisements off for everybody: from the next place the player goes, none is offered.</summary>
public sealed class AdOffJourney : Journey
{
    private IAdvertManager Adverts => Game.Resolve<IAdvertManager>();

    private AdHUDPlacementView View => Game.Engine.Stage.FindAll<AdHUDPlacementView>().Single(view => view.SceneObject.ActiveInHierarchy);

    [Fact]
    public void With_adverts_switched_off_on_the_back_end_the_next_place_offers_none()
    {
        FirstExpedition.Enter(Game);
        Game.WaitUntil(() => View.Presenter is { Started: true });
        Assert.True(Adverts.TryGetPresenter<AdExpeditionPlacement>("expedition_bottle", out _));

        Game.Sandbox.Service<ManifestService>().SetParameter("advert_disabled", true);
        Game.MoveClock(TimeSpan.FromMinutes(6));
        Game.Wait(2);

        HomeTown.Travel(Game);
        Game.Wait(6);
        Assert.Equal("disabled", Adverts.Config.ID);
        Assert.Empty(Adverts.Config.Placements);
        Assert.Null(View.Presenter);
        Assert.Equal(AdHUDPlacementView.DISABLED, View.State);
        Assert.False(Adverts.TryGetPresenter("bank_free_gems", out _));

        Game.Tap("Safe/Gems/PlusButton");
        Game.WaitUntil(() => Game.Resolve<BankMediator>().IsOpened, frames: 900);
        Game.Wait(2);
        Assert.DoesNotContain(Game.Engine.Stage.FindAll<BundleView>(), view => view is AdvertBundleView);
    }
}
