using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Entities.Behaviours;
using Tidewick.Game.Expedition.Map.Input;
using Tidewick.Game.Location.UI;
using Tidewick.Game.UI.Controllers;

namespace Tidewick.Game.Scenarios.Advisor;

/// <summary>
/// A hand that taps an entity with a bubble. A tap on an entity only pauses it; once the player has dealt with an entity,
/// by an interaction or by clearing anything but a character, it is done: it hears nothing more and stays invisible until
/// it is shown again.
/// </summary>
public abstract class BubbleHand<T> : TutorialHandMotion<T>, IWorldAttachmentTarget
    where T : AdvisorPointerModel
{
    [Serialized] private TransformWorldAttachTarget _target = null!;

    public WorldAttachTarget Target => _target;

    public override bool IsListenerActive => !Completed && base.IsListenerActive;

    protected bool Completed { get; private set; }

    protected override async GameTask ShowInitiation(CancellationToken token)
    {
        await base.ShowInitiation(token);
        _target.SetPivot(Model?.Pivot);
    }

    protected override async GameTask ShowCompletion(CancellationToken token)
    {
        await base.ShowCompletion(token);
        Completed = false;
        Director?.Sample(0);
        Rewind();
        StartMoving(force: true);
    }

    /// <summary>Puts the bubble back at its start along with the hand.</summary>
    protected virtual void Rewind()
    {
    }

    protected override void OnUpdate()
    {
        if (!Completed && CanvasGroup.Alpha == 0 && Rested)
        {
            StartMoving();
        }
    }

    protected void Pause() => StopMoving();

    [EventHandler(EntityEvent.DESTROYED)]
    private void OnEntityDestroyed(IEntity entity)
    {
        if (entity.Behaviour is not Character)
        {
            Finish();
        }
    }

    [EventHandler(EntityEvent.INTERACTION)]
    private void OnEntityInteraction() => Finish();

    [EventHandler(TapEvent.ENTITY)]
    private void OnEntityTap() => Pause();

    private void Finish()
    {
        Completed = true;
        StopMoving();
    }
}
