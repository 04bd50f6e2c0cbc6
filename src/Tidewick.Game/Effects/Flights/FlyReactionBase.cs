using Tidewick.Engine.Animation;
using Tidewick.Game.Core.Audio;

namespace Tidewick.Game.Effects.Flights;

/// <summary>
/// Makes a HUD element answer the items that fly to it: "React" and its sound at each arrival, "Complete" after the last
/// of a pack. It hears a transaction after everyone else, so every flight of it is filed by then.
/// </summary>
public abstract class FlyReactionBase : Component, IEventListener
{
    public static readonly HashedName REACT = "React";
    public static readonly HashedName COMPLETE = "Complete";

    [Serialized] private Animator _animator = null!;
    [Serialized] private AudioReference? _reactSfx;

    [Inject(Optional = true)] protected IAudioManager? AudioManager { get; init; }

    public virtual bool IsListenerActive => !IsDestroyed && SceneObject.ActiveInHierarchy;

    public virtual bool IsListenerKilled => IsDestroyed;

    public abstract bool CanReact(IPack pack);

    [EventHandler(TransactionEvent.COMPLETE, Priority = int.MaxValue)]
    public void OnTransaction(Transaction transaction)
    {
        foreach (var pack in transaction.Packs)
        {
            if (CanReact(pack))
            {
                ObserveAnimations(transaction.Context, pack.Reference).Forget();
            }
        }
    }

    public async GameTask ObserveAnimations(TransactionContext context, ItemReference itemReference)
    {
        var arrivals = context.GetAnimationSource(itemReference);
        foreach (var arrival in context.GetAnimationSources(itemReference) ?? [])
        {
            ObserveAnimation(arrival).Forget();
        }

        await arrivals.CatchCancellation();
        if (!IsDestroyed)
        {
            _animator.SetTrigger(COMPLETE);
        }
    }

    public async GameTask ObserveAnimation(GameTask task)
    {
        await task.CatchCancellation();
        if (!IsDestroyed)
        {
            _animator.SetTrigger(REACT);
            PlayEffect(_reactSfx);
        }
    }

    public void PlayEffect(AudioReference? sound)
    {
        if (sound is { IsEmpty: false })
        {
            AudioManager?.PlaySound(sound);
        }
    }

    /// <summary>A spending, or a count of nothing, brings nothing to react to.</summary>
    protected static bool IsGain(IPack pack) => pack is not IConsumable consumable || consumable.Amount >= 1;
}
