using Tidewick.Game.App.States;
using Tidewick.Game.Backend.Content;
using Tidewick.Game.Backend.Manifests;
using Tidewick.Game.Scenarios.Characters;

namespace Tidewick.Game.Backend.Extended.Characters;

/// <summary>
/// Delivered characters, registered for dialogs while the campaign lives. The campaign is in use but for the change from one
/// game state to the next, so one that ends during play takes its portraits away only between states, never mid-dialog.
/// </summary>
public sealed class ExtendedCharacterModel(Campaign campaign, ExtendedCharacterConfig config, ExtendedCharacterRecord record)
    : ECModel<ExtendedCharacterConfig, ExtendedCharacterRecord>(campaign, config, record)
{
    [Inject] private CharacterManager CharacterManager { get; init; } = null!;

    // The handlers below are what clears the use, so they must outlive completion, or a campaign that ends during play would
    // never be disposed.
    public override bool IsListenerKilled => IsDispose;

    protected override GameTask<bool> OnInitialize()
    {
        CharacterManager.Register(Config.Database);
        Mutex |= ContentMutex.Usage;
        return GameTask.FromResult(true);
    }

    protected override void OnDispose()
    {
        CharacterManager.Unregister(Config.Database);
        base.OnDispose();
    }

    [EventHandler(GameStateEvent.CHANGE)]
    private void OnGameStateChange() => Mutex &= ~ContentMutex.Usage;

    [EventHandler(GameStateEvent.CHANGED)]
    private void OnGameStateChanged() => Mutex |= ContentMutex.Usage;
}
