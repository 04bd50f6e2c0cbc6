namespace Tidewick.Engine.Animation.Tweening;

/// <summary>Sets a tween up. Chain these right after making it, before it runs or joins a sequence.</summary>
public static class TweenSettings
{
    extension<T>(T tween)
        where T : Tween
    {
        /// <summary>Without one, a sequence runs evenly and any other tween takes <see cref="Easing.Default"/>.</summary>
        public T WithEase(Ease ease)
        {
            if (ease != Ease.Unset)
            {
                (tween.Ease, tween.Curve) = (ease, null);
            }

            return tween;
        }

        /// <summary>
        /// The curve's span from time 0 to its last key is stretched over a lap. One without keys changes nothing.
        /// </summary>
        public T WithEase(Curve? curve)
        {
            tween.Curve = curve is { Keys.IsEmpty: false } ? curve : tween.Curve;
            return tween;
        }

        /// <summary>Waits before the first lap.</summary>
        public T WithDelay(float seconds)
        {
            tween.Delay = Tween.ValidSeconds(seconds);
            return tween;
        }

        /// <param name="count">How often it plays in all: 0 counts as 1, and below 0 is <see cref="Tween.Forever"/>.</param>
        public T WithLoops(int count, LoopMode mode = LoopMode.Restart)
        {
            (tween.Loops, tween.LoopMode) = (count == 0 ? 1 : count, mode);
            return tween;
        }

        /// <summary>Makes it run on while the clock's scale is 0.</summary>
        public T Unscaled()
        {
            tween.IsUnscaled = true;
            return tween;
        }

        /// <summary>What <see cref="Tweens"/> finds it by, instead of the component that it writes to.</summary>
        public T WithTarget(object target)
        {
            tween.Target = target;
            return tween;
        }

        /// <summary>A second key for <see cref="Tweens"/> to find it by.</summary>
        public T WithId(object id)
        {
            tween.Id = id;
            return tween;
        }

        /// <summary>Kills it once an object or a component is destroyed.</summary>
        public T LinkedTo(IDestroyable owner)
        {
            tween.Link = owner;
            return tween;
        }

        /// <summary>Runs after every step.</summary>
        public T OnUpdate(Action? callback)
        {
            tween.Updated += callback;
            return tween;
        }

        /// <summary>Runs at the end of the last lap, before awaiters resume; not when it is killed.</summary>
        public T OnComplete(Action? callback)
        {
            tween.Completed += callback;
            return tween;
        }
    }
}
