namespace Tidewick.Engine.Platform.Advertising;

/// <summary>Where an SDK places the player, as the law of consent sees it.</summary>
public enum ConsentGeography
{
    Unknown,

    /// <summary>A region whose law asks for consent before personalised ads.</summary>
    Gdpr,

    Other,
}
