using Tidewick.Engine.Animation;
using Tidewick.Engine.UI.Controls;
using Tidewick.Game.UI.Core;
using Tidewick.Game.UI.Hud;

namespace Tidewick.Game.Expedition.Mode.Tooltips;

// A tooltip over something at the edge of the view would open under the HUD or off the screen.
public sealed partial class MapTooltipController
{
    // Canvas units below the top of the canvas that the HUD's counters and their captions take.
    private const float HUD_CLEARANCE = 150;
    private const float EDGE_MARGIN = 24;
    private const float FRAMING_SECONDS = 0.35f;

    /// <summary>Scrolls the camera just so far that the tooltip lies wholly on the screen below the HUD, as far as the map lets it.</summary>
    private void BringIntoView(UIComponent view)
    {
        // A camera that no map has set up yet has nothing to scroll.
        if (CameraController is not { Camera: { } camera, Transform: not null } cameraController
            || UIManager.CanvasRect is not { } canvas
            || view.Transform is not RectTransform rect
            || canvas.Rect.Size.Y <= 0)
        {
            return;
        }

        // Where the tooltip will be once the camera has come to rest, in canvas units from the canvas's centre.
        var worldPerUnit = 2 * cameraController.TargetZoom / canvas.Rect.Size.Y;
        var heading = (cameraController.TargetWorldPosition - cameraController.Transform.Position).XY / worldPerUnit;
        var place = rect.LocalPosition.XY - heading;
        var half = canvas.Rect.Size / 2;
        var shift = new Vector2(
            ShiftInto(place.X + rect.Rect.X, place.X + rect.Rect.Right, -half.X + EDGE_MARGIN, half.X - EDGE_MARGIN),
            ShiftInto(place.Y + rect.Rect.Y, place.Y + rect.Rect.Top, -half.Y + EDGE_MARGIN, half.Y - HUD_CLEARANCE));
        shift.Y += ShiftClearOfHud(new Rect(place + rect.Rect.Min + shift, rect.Rect.Size), canvas);
        if (shift == Vector2.Zero || camera.OrthographicSize <= 0)
        {
            return;
        }

        var target = cameraController.TargetWorldPosition - (shift * worldPerUnit).WithZ(0);
        cameraController.ScrollToAsync(target, FRAMING_SECONDS, 0, Ease.OutQuad).Forget();
    }

    // The buttons in the HUD's corners take their part of the screen too: a tooltip that would lie under one moves up or
    // down past it, away from the screen's edge that the button stands at.
    private static float ShiftClearOfHud(Rect tooltip, RectTransform canvas)
    {
        var shift = 0f;
        foreach (var part in HudParts(canvas))
        {
            var moved = tooltip with { Y = tooltip.Y + shift };
            if (moved.Overlaps(part))
            {
                shift += part.Center.Y > 0 ? part.Y - EDGE_MARGIN - moved.Top : part.Top + EDGE_MARGIN - moved.Y;
            }
        }

        return shift;
    }

    // The shown HUD's buttons, in canvas units from the canvas's centre, nearest the middle of the screen first. A control
    // as large as a good part of the screen is a catcher of taps, not something that the player looks at.
    private static IEnumerable<Rect> HudParts(RectTransform canvas)
    {
        var scale = canvas.WorldRect.Width / Math.Max(canvas.Rect.Width, 1);
        var centre = canvas.WorldRect.Center;
        var largest = canvas.Rect.Width * canvas.Rect.Height / 16;
        return canvas.SceneObject.GetComponentsInChildren<HUD>()
            .SelectMany(static hud => hud.GetComponentsInChildren<Selectable>())
            .Where(static control => control.Transform is RectTransform)
            .Select(control => ((RectTransform)control.Transform).WorldRect)
            .Select(world => new Rect((world.Min - centre) / scale, world.Size / scale))
            .Where(part => part.Width * part.Height < largest)
            .OrderBy(static part => Math.Abs(part.Center.Y));
    }

    // How far a span must move to lie within the bounds; a span wider than them keeps its top or left side in.
    private static float ShiftInto(float min, float max, float lowest, float highest)
    {
        if (min < lowest)
        {
            return lowest - min;
        }

        return max > highest ? Math.Max(highest - max, lowest - min) : 0;
    }
}
