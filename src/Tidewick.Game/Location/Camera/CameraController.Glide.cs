using Tidewick.Engine.Collections;
using Tidewick.Game.Location.Camera.Splines;
using Key = Tidewick.Game.Location.Camera.Splines.CatmullRomSplineFloat.Point;

namespace Tidewick.Game.Location.Camera;

// The curves that move the camera when no finger holds it: the glide after a release, the spring-back from the soft
// bands and the wheel's zoom.
public sealed partial class CameraController
{
    /// <summary>
    /// Builds a glide that carries on at the speed of the last frame, slows evenly to a stop short of the hard limit, and
    /// when it stops in a soft band eases back to the soft limit over one more second.
    /// </summary>
    private static void BuildInertiaSpline(
        CatmullRomSplineFloat spline, float position, float last, float decelerationRate, Func<float, bool, float> clamp)
    {
        using var scope = ScratchList<Key>.Borrow(out var keys);
        var moving = !Approximately(position, last);
        if (moving)
        {
            keys.Add(new Key(last, -FrameDuration));
        }

        keys.Add(new Key(position, 0));
        if (moving)
        {
            AddGlide(keys, position, (position - last) / FrameDuration, decelerationRate, clamp);
        }

        var end = keys[^1];
        var settled = clamp(end.Position, false);
        if (!Approximately(end.Position, settled))
        {
            keys.Add(new Key(settled, MathF.Max(end.Time + 1, 1)));
        }

        if (keys.Count > 1)
        {
            spline.ActivateRomSpline(keys, loop: false);
        }
        else
        {
            spline.DeactivateRomSpline();
        }
    }

    private static void AddGlide(List<Key> keys, float position, float velocity, float rate, Func<float, bool, float> clamp)
    {
        var speed = MathF.Abs(velocity);
        var sign = velocity >= 0 ? 1 : -1;
        var deceleration = speed * rate;
        var time = speed / deceleration;
        var free = position + (sign * ((speed * time) - (deceleration * time * time / 2)));
        var held = clamp(free, true);
        var ratio = Approximately(position, free) ? 1 : MathF.Min((held - position) / (free - position), 1);
        var end = position + ((free - position) * ratio);
        var distance = MathF.Abs(end - position);

        // A border that leaves no room for the glide would make its deceleration divide by zero.
        if (distance <= 0)
        {
            return;
        }

        var duration = 2 * distance / speed;
        var braking = velocity * velocity / (2 * distance);
        var half = duration / 2;
        keys.Add(new Key(position + (sign * ((speed * half) - (braking * half * half / 2))), half));
        keys.Add(new Key(end, duration));
    }

    private void BuildPositionSplines(bool allowSoftClamping)
    {
        var position = Position;
        var last = GetLastPosition(position);
        if (Vector2.Distance(GetScreenPosition(position), GetScreenPosition(last)) < PixelDragThreshold)
        {
            last = position;
        }

        _positionSplineTime = Now;
        _glideHeldOnLand = false;
        BuildInertiaSpline(_positionSplineX, position.X, last.X, ScrollDecelerationRate,
            (x, soft) => ClampPosition(new Vector3(x, 0, 0), allowSoftClamping && soft).X);
        BuildInertiaSpline(_positionSplineY, position.Y, last.Y, ScrollDecelerationRate,
            (y, soft) => ClampPosition(new Vector3(0, y, 0), allowSoftClamping && soft).Y);
        BuildSizeSpline();
    }

    // The size has no speed at a release; its curve only brings a size left in a soft band back.
    private void BuildSizeSpline()
    {
        var size = Size;
        _sizeSplineTime = Now;
        _lastSize = size;
        BuildInertiaSpline(_sizeSpline, size, size, ZoomDecelerationRate, ClampSize);
    }

    /// <summary>At each key of the size curve, the position that keeps the world point under the pointer in place.</summary>
    private void BuildPositionSplinesForZoom(Vector2 pointerScreenPosition, Vector2 previous)
    {
        var (size, start) = (Size, Position);
        _positionSplineX.Points.Clear();
        _positionSplineY.Points.Clear();
        var sizeKeys = _sizeSpline.Points;
        for (var index = 0; index < sizeKeys.Count; index++)
        {
            var time = sizeKeys[index].Time;
            Size = _sizeSpline.Get(time);
            var moved = start.XY - (GetWorldPosition(pointerScreenPosition).XY - previous);
            var last = index == sizeKeys.Count - 1;
            var position = ClampPosition(new Vector3(moved, start.Z), soft: !last);

            // Zoomed about a point out at sea, the view keeps land in it on the way and ends where enough of it shows.
            position = last ? ClampToLand(position) : HoldOnLand(position);
            _positionSplineX.Points.Add(new Key(position.X, time));
            _positionSplineY.Points.Add(new Key(position.Y, time));
        }

        Size = size;
        _glideHeldOnLand = false;
        _positionSplineTime = _sizeSplineTime;
        _positionSplineX.ActivateRomSpline(loop: false);
        _positionSplineY.ActivateRomSpline(loop: false);
    }

    private void UpdateSplines()
    {
        if (_positionSplineX.IsActive || _positionSplineY.IsActive)
        {
            var elapsed = (float)(Clock.Time - _positionSplineTime);
            var before = Position;
            var x = Sample(_positionSplineX, elapsed, before.X);
            var y = Sample(_positionSplineY, elapsed, before.Y);
            var sampled = new Vector3(x, y, before.Z);

            // A glide cut short by a border arrives fast at a key that the curve would carry on past before turning back
            // to the soft limit; the view never goes beyond the map's limits.
            Position = ClampToHardLimits(_glideHeldOnLand ? StopGlideAtLand(before, sampled) : sampled);
            if (Vector3.DistanceSquared(Position, before) >= MovedSquared)
            {
                Dispatch(ScrollEvent.PERFORMED, Position, Position - before);
            }
        }

        if (_sizeSpline.IsActive)
        {
            Size = Sample(_sizeSpline, (float)(Clock.Time - _sizeSplineTime), Size);
        }
    }

    private static float Sample(CatmullRomSplineFloat spline, float elapsed, float current)
    {
        if (!spline.IsActive)
        {
            return current;
        }

        // The last frame lands on the curve's end, which is where the camera said it was heading and what it saved.
        if (elapsed > spline.Duration)
        {
            var end = spline.Get(spline.Duration);
            spline.DeactivateRomSpline();
            return end;
        }

        return spline.Get(elapsed);
    }

    private void AddLastPosition(Vector3 position)
    {
        Array.Copy(_lastPos, 1, _lastPos, 0, _lastPos.Length - 1);
        _lastPos[^1] = position;
    }

    /// <summary>The position one mean step of the last four frames back.</summary>
    private Vector3 GetLastPosition(Vector3 current) => current - ((current - _lastPos[0]) / _lastPos.Length);

    private void SaveLastTransform()
    {
        if (!Transform.IsAlive())
        {
            return;
        }

        if (_dragFrame < Clock.Frame)
        {
            AddLastPosition(Position);
        }

        if (_zoomFrame < Clock.Frame)
        {
            _lastSize = Size;
        }
    }
}
