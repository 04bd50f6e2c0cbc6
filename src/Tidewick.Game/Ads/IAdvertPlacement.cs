namespace Tidewick.Game.Ads;

/// <summary>One place in the game that offers an advertisement, with its own rules and reward.</summary>
public interface IAdvertPlacement
{
    string ID { get; }
}
