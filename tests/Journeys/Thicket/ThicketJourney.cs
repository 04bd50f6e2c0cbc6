using Tidewick.Game.App.Locations;
using Tidewick.Game.App.States;
using Tidewick.Game.Core.Audio;
using Tidewick.Game.Effects.Dolls;
using Tidewick.Game.Events.TravelMap;
using Tidewick.Game.Expedition.Mode;
using Tidewick.Game.Expedition.Mode.Hud;
using Tidewick.Game.Quests;
using Tidewick.Game.Scenarios.Characters;
using Tidewick.Game.Scenarios.Dialogs;
using Tidewick.Tests.Journeys.Expedition;
using Tidewick.Tests.Journeys.Mangrove;
using Tidewick.Tests.Journeys.Town;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Thicket;

/// <summary>
/// The Firefly Thicket, the expedition that a campaign brings: once its campaign has come and the coast is done, it is
/// sailed to from the travel map, its keeper greets the crew in her own portrait, and its quests are played to the end.
/// </summary>
public sealed class ThicketJourney : Journey
{
    private readonly ThicketCampaign _campaign;
    private readonly MangroveCoast _coast;
    private readonly CoastPlayer _player;

    public ThicketJourney()
    {
        _campaign = new ThicketCampaign(Game);
        _coast = new MangroveCoast(Game);
        _player = new CoastPlayer(Game);
    }

    private LocationManager Locations => Game.Resolve<LocationManager>();

    private LocationState State => Locations.Get(ThicketCampaign.ID)!.State;

    private LocationViewPermanent? View => _coast.Map?.PermanentViews.OfType<LocationViewPermanent>()
        .FirstOrDefault(static view => view.LocationModel?.ID == ThicketCampaign.ID);

    [Fact]
    public void OnceItsCampaignHasComeTheThicketIsSailedToItsKeeperGreetsTheCrewAndItsLanternIsLitAgain()
    {
        HomeTown.Enter(Game);
        _campaign.Arrive();
        Assert.True(Locations.Complete(Locations.Get("P_001FS")!));
        Assert.True(Locations.Complete(Locations.Get(MangroveCoast.ID)!));

        _coast.OpenMap();
        Game.WaitUntil(() => View?.LocationModel?.State == LocationState.Active, frames: 600);
        Game.Wait(1);
        _coast.Save("thicket-1-map");
        Sail();

        // The isle plays the tune that came with it.
        var tune = Game.Engine.Assets.Load<AudioAsset>(ThicketCampaign.ROOT + "Audio/Music/Thicket").Clip;
        Game.WaitUntil(() => AudioController.Instance!.MusicChannel.Any(source => source.IsPlaying && source.Clip == tune), frames: 300);

        // The keeper speaks in the portrait that her own campaign brought, not in the stranger's that stands in for anyone
        // unknown.
        Game.WaitUntil(() => _player.Story.Talks, frames: 1200);
        for (var taps = 0; _player.Story.Line != "dialog.thicket.arrival.2"; taps++)
        {
            Assert.True(taps < 10, "The keeper never speaks.");
            Game.Tap(ElementSearch.CenterOf(_player.Story.Window!.SceneObject.Find("Next")!));
            Game.Wait(0.4f);
        }

        Game.Wait(1.5f);
        Assert.Contains(Game.Engine.Stage.FindAll<SpeakerView>(false), static view => view.SceneObject.ActiveInHierarchy && view.ID == "wren");
        Assert.True(Game.Resolve<CharacterManager>().TryGet(out _, "wren", "happy", acceptIncognito: false));
        _coast.Save("thicket-2-keeper");
        _player.Settle();
        _coast.Save("thicket-3-landing");

        // The thicket is alive: fireflies rise over the trees.
        ParticleSpawnDoll? fireflies = null;
        Game.WaitUntil(() => (fireflies = Game.Engine.Stage.FindAll<ParticleSpawnDoll>().FirstOrDefault(static doll => doll.SceneObject.ActiveInHierarchy)) != null, frames: 60 * 30);
        _player.LookAt(fireflies!.Transform.Position);
        Game.Wait(1);
        _coast.Save("thicket-3-fireflies");
        _player.LookAtBoard();

        for (var bramble = 0; bramble < 3; bramble++)
        {
            _player.Clear("bramble");
        }

        Game.WaitUntil(() => IsConcluded("Brambles"), frames: 1200);
        _player.Settle();
        _player.Make(1, "LightJar", "bramble", ["Spark", "Firefly", "Swarm"], () => IsConcluded("Jar"));
        _coast.Save("thicket-4-jar");

        // Home and back again: the isle is as it was left, its jar on the board and its quest line on.
        Game.Tap(ElementSearch.CenterOf(Game.Engine.Stage.FindAll<MetaHomeButton>(false).Single().SceneObject));
        HomeTown.Attach(Game);
        _coast.OpenMap();
        Sail();
        Assert.Equal(1, _player.Board.OnBoard("LightJar"));
        Assert.True(IsConcluded("Jar"));
        _player.Settle();
        _coast.Save("thicket-4-again");
        _player.Clear("glowshroom");
        _player.Clear("glowshroom");
        Game.WaitUntil(() => IsConcluded("Glade"), frames: 1200);
        _player.Settle();
        _player.Make(2, "LightJar", "glowshroom", ["Spark", "Firefly", "Swarm"]);
        _player.Settle();
        _coast.Save("thicket-5-glade");

        _player.Clear("darklantern");
        // The lantern's work raises the player's level, whose window comes before the scene of its lighting.
        Game.WaitUntil(() => Game.Shows("ContinueButton"), frames: 1200);
        Game.Tap("ContinueButton");
        Game.WaitUntil(() => _player.Story.Talks, frames: 1200);
        Game.Wait(1.5f);
        _coast.Save("thicket-6-lit");
        _player.Settle();
        Game.WaitUntil(() => State == LocationState.Complete, frames: 1200);
        _player.Settle();
        _coast.Save("thicket-7-complete");
    }

    // Taps the thicket on the open map and waits until the isle stands under its HUD.
    private void Sail()
    {
        Game.Tap(ElementSearch.CenterOf(View!.SceneObject));
        Game.WaitUntil(
            () => Game.Resolve<GameStateHolder>().CurrState == typeof(CoreState) && Locations.Location == ThicketCampaign.ID
                && !Game.Resolve<IGameStateManager>().IsChanging,
            frames: 1200);
        IslandPlayer.Attach(Game);
    }

    private bool IsConcluded(string quest) =>
        _player.Story.QuestManager.IsQuestConcluded(new(Game.Engine.Assets.Catalogs.Locate<QuestConfig>(ThicketCampaign.QUESTS + quest)[0].Guid));
}
