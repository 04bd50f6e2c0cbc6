using Tidewick.Engine.Animation;
using Tidewick.Game.Core.Extensions;

namespace Tidewick.Game.Location.Animation;

/// <summary>Puts its animator in its first pose as the object is made, before any other component reads it.</summary>
[ExecutionOrder(int.MinValue)]
public sealed class AnimatorAwaker : Component
{
    [Serialized] private Animator? _animator;

    protected override void OnCreate()
    {
        _animator ??= GetComponent<Animator>();
        _animator?.RebindAndReset();
    }
}
