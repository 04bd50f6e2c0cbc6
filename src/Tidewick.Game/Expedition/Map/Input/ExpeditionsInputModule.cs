using Tidewick.Game.Core.Audio;
using Tidewick.Game.Expedition.Characters;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Entities.Behaviours;
using Tidewick.Game.Expedition.Entities.Reactions;
using Tidewick.Game.Expedition.Mode.Notifications;
using Tidewick.Game.Location.Camera;
using Tidewick.Game.Location.Input;

namespace Tidewick.Game.Expedition.Map.Input;

/// <summary>
/// Turns a tap on the map into the tapped entity's answer, unless a lock refuses it or the entity cannot be reached; the
/// player is told why. A tap on the ground sends a character walking there and is left to the other modules as well.
/// </summary>
public sealed class ExpeditionsInputModule : IInputModule
{
    public const int PRIORITY = 3;

    private CancellationToken _cancellationToken;

    [Inject] private CameraController CameraController { get; init; } = null!;

    [Inject] private EventDispatcher Dispatcher { get; init; } = null!;

    [Inject] private NotificationController NotificationController { get; init; } = null!;

    [Inject] private ICharactersManager CharactersManager { get; init; } = null!;

    [Inject] private IExpeditionContext Context { get; init; } = null!;

    [Inject] private ExpeditionInputRestrictionController RestrictionController { get; init; } = null!;

    [Inject(Optional = true)] private IAudioManager? AudioManager { get; init; }

    [Inject(Optional = true)] private SoundConfig? SoundConfig { get; init; }

    public int Priority => PRIORITY;

    /// <summary>While set, no tap reaches an entity; scenario steps hold it.</summary>
    public bool Locked { get; set; }

    /// <summary>
    /// Whether a tap on the hit is an entity's: one that answers taps and lets none pass. Characters give way to whatever
    /// they stand before.
    /// </summary>
    public static bool TakesTaps(SceneObject hit) =>
        hit.GetComponent<IEntity>() is { BlocksRaycasts: true, Behaviour: ITapHandler and not Character };

    public bool TapExecute(Vector2 screenPosition, IEnumerable<SceneObject> hits)
    {
        if (Locked || _cancellationToken.IsCancellationRequested)
        {
            return false;
        }

        // The fog in front of a thing says what a tap on a thing under the fog says, and never opens the thing unseen.
        if (InFront(hits)?.Behaviour is Cloud)
        {
            TellUnreachable();
            return true;
        }

        if (FindTapped(hits) is not { } entity)
        {
            CharactersManager.NavigateCharacterToPositionAsync(CameraController.GetWorldPosition(screenPosition)).Forget();
            return false;
        }

        Process(entity);
        return true;
    }

    public bool PointerPressedExecute(Vector2 screenPosition, bool press, IEnumerable<SceneObject> hits) => false;

    public bool DragExecute(Vector2 delta, Vector3 worldPosition, Vector2 screenPosition) => false;

    public void Tick()
    {
    }

    public void Reset()
    {
    }

    // A character's shape in front of an obstacle must not keep the player from tapping the obstacle: characters come
    // last. A drawing that hides what lies behind it, as a character's body, answers for its entity.
    private static IEntity? FindTapped(IEnumerable<SceneObject> hits) =>
        hits.Select(static hit => hit.GetComponentInParents<IEntity>())
            .OfType<IEntity>()
            .OrderBy(static entity => entity.Behaviour is Character)
            .FirstOrDefault(static entity => entity.Behaviour is ITapHandler);

    private static IEntity? InFront(IEnumerable<SceneObject> hits) => hits.FirstOrDefault()?.GetComponentInParents<IEntity>();

    [Inject]
    private void OnInjected() => _cancellationToken = Context.CancellationTokenSource?.Token ?? new CancellationToken(true);

    private void Process(IEntity entity)
    {
        if (!entity.BlocksRaycasts)
        {
            return;
        }

        if (entity.TryGetProperty<TapReaction>(out var reaction))
        {
            reaction.ExecuteForget(CancellationToken.None);
        }

        if (RestrictionController.IsRestricted(entity, out var reason))
        {
            NotificationController.Show(reason == RestrictionReason.Tutorial ? "alert.location.tutorial" : "alert.object.interaction.lock").Forget();
            return;
        }

        // Listeners learn of the tap even when the entity cannot be reached.
        Dispatcher.Dispatch(new TapEvent(TapEvent.ENTITY, entity));
        if (entity.IsReachable())
        {
            ((ITapHandler)entity.Behaviour).Execute(true);
            return;
        }

        TellUnreachable();
    }

    private void TellUnreachable()
    {
        AudioManager?.PlaySound(SoundConfig?.TapFailure);
        NotificationController.Show("alert.location.unreachable").Forget();
    }
}
