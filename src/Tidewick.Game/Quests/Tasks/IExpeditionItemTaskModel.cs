namespace Tidewick.Game.Quests.Tasks;

/// <summary>A task about an item of the inventory, as the admin tools read it to play the quest themselves.</summary>
public interface IExpeditionItemTaskModel
{
    int Count { get; }

    ItemReference Reference { get; }
}
