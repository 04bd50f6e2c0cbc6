/*
 * Ties the inlay to its model's pivot through the attach target, and on enabling hands the root
 * canvas's transform to a ScaleKeeper, if both are found.
 */
using Tidewick.Engine.UI;
using Tidewick.Game.Location.UI;
using Tidewick.Game.Town.Hud;
using Tidewick.Game.UI.Controllers;
using Tidewick.Game.UI.Core;

namespace Tidewick.Game.Expedition.Mode.Inlays;

/// <summary>Marks an entity whose items are being handed over, at one size on screen however the camera zooms.</summary>
public sealed class ComplexInteractionInProgressInlay : UIComponent<ComplexInteractionInProgressInlayModel>, IWorldAttachmentTarget
{
    [Serialized] private TransformWorldAttachTarget _attachTarget = null!;

    public WorldAttachTarget Target => _attachTarget;

    protected override void OnEnable()
    {
        if (GetComponent<ScaleKeeper>() is { } keeper && SceneObject.GetComponentInParents<Canvas>()?.Root is { } canvas)
        {
            keeper.Initialize(canvas.Transform);
        }
    }

    protected override GameTask ShowInitiation(CancellationToken token)
    {
        // The pivot is set before the base class starts showing the inlay, so the target is
        // already in place by then.
        _attachTarget.SetPivot(Model?.Pivot);
        return base.ShowInitiation(token);
    }
}
