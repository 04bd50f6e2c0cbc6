namespace Tidewick.Game.Player.Rewards;

/// <summary>A part of a reward screen's template that plays along when the screen closes.</summary>
public interface IRewardScreenComponent
{
    void OnTweenOut();
}
