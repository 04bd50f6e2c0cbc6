namespace Tidewick.Engine.Animation.Tweening;

/// <summary>Tweens of a pose or a rectangle. Their target is the transform.</summary>
public static class TransformTweens
{
    extension(Transform transform)
    {
        public ValueTween<Vector3> TweenPosition(Vector3 to, float duration) =>
            Tween.Of(transform, () => transform.Position, value => transform.Position = value, to, duration);

        public ValueTween<Vector3> TweenLocalPosition(Vector3 to, float duration) =>
            Tween.Of(transform, () => transform.LocalPosition, value => transform.LocalPosition = value, to, duration);

        public ValueTween<Vector3> TweenScale(Vector3 to, float duration) =>
            Tween.Of(transform, () => transform.LocalScale, value => transform.LocalScale = value, to, duration);

        /// <summary>Scales one axis and leaves the others to whoever else writes them.</summary>
        public ValueTween<float> TweenScale(Axis axis, float to, float duration) => Tween.Of(
            transform,
            () => transform.LocalScale[(int)axis],
            value => transform.LocalScale = transform.LocalScale.WithElement((int)axis, value),
            to,
            duration);

        /// <summary>
        /// Turns about z to a local angle in degrees, by the plain difference: from 0 to 720 is two full turns.
        /// </summary>
        public ValueTween<float> TweenAngle(float to, float duration) => Tween.Of(
            transform,
            () => transform.LocalEulerAngles.Z,
            value => transform.LocalEulerAngles = transform.LocalEulerAngles with { Z = value },
            to,
            duration);

        /// <summary>
        /// Moves from where it is through points of the world, in straight lines; the ease shapes the whole way.
        /// </summary>
        public Tween TweenPath(IEnumerable<Vector3> points, float duration) => new PathTween(transform, points, duration);

        /// <summary>Adds <paramref name="strength"/> to the scale and swings back to rest. Give it no ease of its own.</summary>
        /// <param name="vibrato">Swings a second; there are always two, out and back.</param>
        /// <param name="elasticity">From 0 to 1, how far it swings through to the other side.</param>
        public Tween PunchScale(Vector3 strength, float duration, int vibrato = 10, float elasticity = 1) =>
            transform.TweenScale(strength, duration).Relative().WithEase(Punch((int)(vibrato * duration), elasticity));
    }

    extension(RectTransform rect)
    {
        public ValueTween<Vector2> TweenAnchoredPosition(Vector2 to, float duration) =>
            Tween.Of(rect, () => rect.AnchoredPosition, value => rect.AnchoredPosition = value, to, duration);

        public ValueTween<Vector2> TweenSizeDelta(Vector2 to, float duration) =>
            Tween.Of(rect, () => rect.SizeDelta, value => rect.SizeDelta = value, to, duration);

        public ValueTween<Vector2> TweenAnchorMin(Vector2 to, float duration) =>
            Tween.Of(rect, () => rect.AnchorMin, value => rect.AnchorMin = value, to, duration);

        public ValueTween<Vector2> TweenAnchorMax(Vector2 to, float duration) =>
            Tween.Of(rect, () => rect.AnchorMax, value => rect.AnchorMax = value, to, duration);
    }

    // Each swing is weaker and slower than the one before.
    private static Curve Punch(int swings, float elasticity)
    {
        swings = Math.Max(2, swings);
        var keys = new CurveKey[swings + 1];
        for (var swing = 1; swing <= swings; swing++)
        {
            var reach = swing == swings ? 0 : 1 - ((swing - 1f) / swings);
            var side = swing % 2 == 1 ? 1 : -Scalar.Clamp01(elasticity);
            keys[swing] = new CurveKey(swing * (swing + 1f) / (swings * (swings + 1f)), reach * side, Ease.OutQuad);
        }

        return new Curve(keys);
    }
}
