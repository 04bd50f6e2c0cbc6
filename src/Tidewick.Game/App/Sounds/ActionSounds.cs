using Tidewick.Game.App.States;
using Tidewick.Game.Core.Audio;
using Tidewick.Game.Generators.Entities;
using Tidewick.Game.Generators.Items;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.Bubbles;
using Tidewick.Game.Merge.Items;
using Tidewick.Game.Merge.Obstacles;
using Tidewick.Game.Merge.Regions;
using Tidewick.Game.Player.Processes;
using Tidewick.Game.Town.Buildings;
using Tidewick.Game.Town.Decor;
using Tidewick.Game.Town.Feeding;

namespace Tidewick.Game.App.Sounds;

/// <summary>
/// Gives a sound to what the rules do for the player where no window, button or view of it makes one: a building that
/// rises, a meal that starts, a region that opens, a bubble bought, a timer hurried. What happens while a place loads is not heard, since
/// the player sees none of it.
/// </summary>
public sealed class ActionSounds
{
    [Inject] private SoundConfig Sounds { get; init; } = null!;
    [Inject] private IAudioManager AudioManager { get; init; } = null!;
    [Inject] private IGameStateManager States { get; init; } = null!;

    [EventHandler(GameStateEvent.CHANGE)]
    private void OnTravel(Type? prevState)
    {
        // The first change brings the player in from the start, not from another place.
        if (prevState != null && prevState != typeof(VoidState))
        {
            AudioManager.PlaySound(Sounds.Travel);
        }
    }

    [EventHandler(BuildingProcessEvent.ADD)]
    private void OnBuildingTimerStarted(Building? building)
    {
        if (building?.IsPlaceHolder() == true)
        {
            Play(Sounds.ProcessBuild);
        }
    }

    [EventHandler(BuildingProcessEvent.REMOVE)]
    private void OnBuildingTimerEnded(Building? building)
    {
        if (building?.IsPlaceHolder() == true)
        {
            Play(Sounds.BuildingBuilt);
        }
    }

    [EventHandler(BuildingEvent.USE_BUILDING)]
    private void OnBatchTaken() => Play(Sounds.ItemGiven);

    [EventHandler(FeedingEvent.STARTED_COOK)]
    private void OnCookingStarted() => Play(Sounds.CookingStarted);

    [EventHandler(FeedingEvent.CLAIMED)]
    private void OnMealClaimed() => Play(Sounds.ItemGiven);

    [EventHandler(DecorEvent.PLACED)]
    private void OnDecorPlaced() => Play(Sounds.DecorPlaced);

    [EventHandler(MergeRegionEvent.REGION_INTEGRATED)]
    private void OnRegionUnlocked() => Play(Sounds.RegionUnlocked);

    [EventHandler(MergeObstacleEvent.DESTROYED)]
    private void OnObstacleCleared() => Play(Sounds.ObstacleCleared);

    [EventHandler(MergeBubbleEvent.BOUGHT)]
    private void OnBubbleBought() => Play(Sounds.BubbleBought);

    [EventHandler(MergeBubbleEvent.BURST)]
    private void OnBubbleBurst() => Play(Sounds.BubbleBurst);

    // A chest that shows its window has opened with the window's own sound.
    [EventHandler(LootRewardEvent.USE)]
    private void OnItemsGiven(MergeItemModel item)
    {
        if (!item.Config.TryGetComponent<LootRewardItemComponent>(out var loot) || !loot.ShowWindow)
        {
            Play(Sounds.ItemGiven);
        }
    }

    [EventHandler(ItemGeneratorEvent.COLLECTED)]
    private void OnGeneratorCollected() => Play(Sounds.ItemGiven);

    // A timer that ran out is told by what it finished; one that ends early was hurried.
    [EventHandler(ProcessEvent.REMOVE)]
    private void OnTimerEnded(IProcessModel process)
    {
        if (!process.IsCompleted)
        {
            Play(Sounds.TimerSkipped);
        }
    }

    [EventHandler(EntityGeneratorEvent.SPAWNED)]
    private void OnEntitySpawned() => Play(Sounds.EntitySpawned);

    private void Play(AudioReference? sound)
    {
        if (!States.IsChanging)
        {
            AudioManager.PlaySound(sound);
        }
    }
}
