/*
 * Gives the base class its animator through Target and sets the trigger named by _id on it in
 * Apply.
 */
using Tidewick.Engine.Animation;

namespace Tidewick.Game.Location.Actions.Kinds;

/// <summary>Sets a trigger of an animator.</summary>
public sealed class AnimatorSetTrigger : SetterAction<Animator>
{
    [Serialized] private Animator? _animator;
    [Serialized] private string _id = "";

    protected override Animator? Target => _animator;

    protected override void Apply(Animator target) => target.SetTrigger(_id);
}
