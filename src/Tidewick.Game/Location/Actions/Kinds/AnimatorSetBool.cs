/*
 * Gives the base class its animator through Target and writes _value to the parameter _id in
 * Apply, so false clears it.
 */
using Tidewick.Engine.Animation;

namespace Tidewick.Game.Location.Actions.Kinds;

/// <summary>Sets a bool parameter of an animator.</summary>
public sealed class AnimatorSetBool : SetterAction<Animator>
{
    [Serialized] private Animator? _animator;
    [Serialized] private string _id = "";
    [Serialized] private bool _value;

    protected override Animator? Target => _animator;

    protected override void Apply(Animator target) => target.SetBool(_id, _value);
}
