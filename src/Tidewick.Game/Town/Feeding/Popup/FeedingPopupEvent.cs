namespace Tidewick.Game.Town.Feeding.Popup;

/// <summary>The cooking screen chose an order to show in detail, or none.</summary>
public sealed class FeedingPopupEvent(string type, string characterId) : Event(type)
{
    public const string SELECT = "FeedingOrderItemModel.SELECT";

    public const string DESELECT_ALL = "FeedingOrderItemModel.DESELECT_ALL";

    public string CharacterId { get; } = characterId;
}
