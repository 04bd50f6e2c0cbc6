using Tidewick.Game.App.Locations;
using Tidewick.Game.Backend.Manifests;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Rewards;
using Tidewick.Sandbox.Manifests;
using Tidewick.Tests.Journeys.Town;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Backend;

/// <summary>
/// The coral reef, which the back end stops listing while the game is closed, with the player on it. The start after that
/// still has the reef from the manifest it kept, but the manifest it then receives leaves the reef out, and the start after
/// that has only the player's record of it: the reef is loaded from the device as last listed, and runs to its end, or
/// ends at once when its time ran out meanwhile; the player ends up in the town with the end rewards paid once.
/// </summary>
public sealed class UnlistedReefJourney : Journey
{
    private readonly CoralReef _reef;

    public UnlistedReefJourney() => _reef = new CoralReef(Game);

    private ManifestService BackEnd => Game.Sandbox.Service<ManifestService>();

    private int Gems => Game.Resolve<ItemManager>().Get<ConsumablePack>(Game.Resolve<ItemConfig>().Gem).Amount;

    [Fact]
    public void A_reef_left_out_while_the_game_is_closed_runs_on_from_the_device_and_pays_its_end_rewards_once()
    {
        var (id, gems) = SailAndUnlist();

        // Only the record tells of the reef now: the player is back on it, which runs until the tide returns.
        Game.Restart();
        Game.WaitUntil(() => _reef.Inside && Game.Shows("Safe/Gems"), frames: 2400);
        Assert.Equal(id, _reef.Campaign?.ID);
        Assert.False(_reef.Campaign!.IsCompleted);
        Logged.ExpectWarning($"{id} (v1) - No longer listed: loaded from the device");

        Game.Restart(away: TimeSpan.FromDays(5));
        CollectInTown(id, gems);
    }

    [Fact]
    public void A_reef_left_out_that_ends_while_the_game_is_closed_starts_the_player_in_the_town_with_its_rewards_paid_once()
    {
        var (id, gems) = SailAndUnlist();

        Game.Restart(away: TimeSpan.FromDays(5));
        CollectInTown(id, gems);
        Logged.ExpectWarning($"{id} (v1) - No longer listed: loaded from the device");
    }

    // On the reef, then the back end leaves it out; the next start, on the manifest it kept, receives one without the reef.
    private (string Id, int Gems) SailAndUnlist()
    {
        _reef.Arrive();
        HomeTown.Travel(Game);
        Game.WaitUntil(() => _reef.Dialog != null || _reef.Intro != null, frames: 1800);
        _reef.Listen();
        Game.WaitUntil(() => _reef.Intro is { Model.ShowCompletion.IsCompleted: true }, frames: 1200);
        Game.Wait(0.5f);
        Game.Tap("PlayButton");
        Game.WaitUntil(() => _reef.Inside && Game.Shows("Safe/Gems"), frames: 2400);
        Game.Wait(1);
        var id = _reef.Campaign!.ID;
        var gems = Gems;

        BackEnd.ChangeCampaign(CoralReef.CAMPAIGN, setting => setting with { Listed = false });
        Game.Restart();
        Game.WaitUntil(() => _reef.Inside && !Listed(id), frames: 2400);
        Game.Wait(1);
        Assert.Equal(id, _reef.Campaign?.ID);
        return (id, gems);
    }

    private void CollectInTown(string id, int gems)
    {
        HomeTown.Attach(Game);
        Game.WaitUntil(() => Shown<TempExpeditionCompleteWindow>() is { Model.ShowCompletion.IsCompleted: true }, frames: 1800);
        Game.Wait(0.5f);
        _reef.Save("unlisted-rewards");
        Game.Tap("CollectButton");
        Game.WaitUntil(() => Shown<TempExpeditionCompleteWindow>() == null, frames: 600);
        Game.Wait(2);
        Assert.Equal(gems + 25, Gems);
        Assert.Equal(HomeTown.ID, Game.Resolve<LocationManager>().Location);
        Game.WaitUntil(() => _reef.Campaign == null, frames: 600);

        // Settled: the record is completed, and no later start loads the reef or pays again.
        Game.Restart();
        HomeTown.Attach(Game);
        Game.Wait(3);
        Assert.Null(_reef.Campaign);
        Assert.Null(Shown<TempExpeditionCompleteWindow>());
        Assert.Equal(gems + 25, Gems);
        Assert.DoesNotContain(Logged.Entries, entry => entry.ToString().Contains($"{id} (v1) - No longer listed", StringComparison.Ordinal)
            && entry.ToString().Contains("cannot be settled", StringComparison.Ordinal));
    }

    private bool Listed(string id) =>
        Game.Resolve<VeltraneManager>().Manifest.GetLoadableCampaigns().Any(campaign => campaign.ID == id);

    private T? Shown<T>()
        where T : Component => Game.Engine.Stage.FindAll<T>().FirstOrDefault(view => view.SceneObject.ActiveInHierarchy);
}
