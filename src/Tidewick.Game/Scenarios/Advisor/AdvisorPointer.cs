using Tidewick.Game.Location.UI;
using Tidewick.Game.UI.Controllers;

namespace Tidewick.Game.Scenarios.Advisor;

/// <summary>A pointer over a point of the world, which the world-attach system keeps it on.</summary>
public abstract class AdvisorPointer : AdvisorPointerBase, IWorldAttachmentTarget
{
    [Serialized] private TransformWorldAttachTarget _target = null!;

    public WorldAttachTarget Target => _target;

    protected override async GameTask ShowInitiation(CancellationToken token)
    {
        await base.ShowInitiation(token);
        if (Model?.Pivot is { } pivot)
        {
            _target.SetPivot(pivot);
        }
    }
}
