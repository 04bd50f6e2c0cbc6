using Tidewick.Engine.Text.Lines;

namespace Tidewick.Engine.Text.Editing;

/// <summary>Converts between indices and horizontal positions in a single line of either direction.</summary>
internal static class CaretMap
{
    /// <summary>The caret stands behind the character before it, as that character runs.</summary>
    public static float PositionOf(this TextLayout layout, int index)
    {
        foreach (var place in layout.Places)
        {
            if (index == 0 ? place.Start == 0 : place.Start < index && index <= place.End)
            {
                return PositionIn(place, index);
            }
        }

        return layout.Bounds.X;
    }

    public static int IndexAt(this TextLayout layout, float x)
    {
        var (nearest, least) = (0, float.MaxValue);
        foreach (var place in layout.Places)
        {
            // Where two directions meet, one position has two indices: the cluster under the pointer decides.
            var outside = Math.Max(0, Math.Max(place.Left - x, x - place.Right));
            for (var index = place.Start; index <= place.End; index++)
            {
                var distance = outside + Math.Abs(PositionIn(place, index) - x);
                (nearest, least) = distance < least ? (index, distance) : (nearest, least);
            }
        }

        return nearest;
    }

    /// <summary>Where an index lies inside a cluster, which a ligature shares out evenly.</summary>
    public static float PositionIn(ClusterPlace place, int index)
    {
        var share = Scalar.Clamp01((float)(index - place.Start) / Math.Max(1, place.End - place.Start));
        return float.Lerp(place.Left, place.Right, place.IsRightToLeft ? 1 - share : share);
    }
}
