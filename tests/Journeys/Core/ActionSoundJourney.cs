using Tidewick.Engine.Animation;
using Tidewick.Game.Core.Audio;
using Tidewick.Game.Expedition;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Entities.Behaviours;
using Tidewick.Game.Location.Grid;
using Tidewick.Tests.Journeys.Location;
using Tidewick.Tools.Driving;
using MapModel = Tidewick.Game.Expedition.Map.Map;

namespace Tidewick.Tests.Journeys.Core;

/// <summary>Actions played by pointer in the first expedition sound where the game binds their sounds.</summary>
public sealed class ActionSoundJourney : Journey
{
    private FirstExpedition _place = null!;

    private MapModel Map => (MapModel)_place.Container.Resolve<IExpeditionContext>().Map!;

    [Fact]
    public void AHudButtonClicksAndAClearedBushPuffsAway()
    {
        _place = FirstExpedition.Enter(Game);

        var bush = Map.Entities
            .Where(static entity => entity.Behaviour is Obstacle obstacle && obstacle.IsInCamera() && entity.IsReachable())
            .First(static entity => entity.Tags.Contains("bushberry") || entity.Tags.Contains("bushleafy"));
        var scroll = _place.Camera.ScrollToAsync(bush.WorldPosition, 0.3f, 0, Ease.Linear);
        Game.WaitUntil(() => scroll.IsCompleted);
        Game.Wait(0.2f);
        var point = _place.Camera.GetScreenPosition(bush.GetPivot(PivotType.Middle).WorldPosition);
        Game.Tap(point);
        Game.Wait(0.5f);
        Game.Tap(point);
        Game.Step(2);
        Game.Tap(point);

        Game.WaitUntil(() => bush.IsDestroyed, 900);
        Game.Step(2);
        Assert.True(Sounding("ObstacleClear"));

        Game.Tap("CameraButton");
        Assert.True(Sounding("ButtonClick"));
    }

    private bool Sounding(string sound)
    {
        var clip = Game.Engine.Assets.Load<AudioAsset>($"Audio/Sounds/{sound}").Clip;
        return AudioController.Instance!.SoundChannel.Any(source => source.IsPlaying && source.Clip == clip);
    }
}
