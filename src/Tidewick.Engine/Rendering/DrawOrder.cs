/*
 * Drawables enter a list when enabled and leave a gap when disabled, their Slot being their index
 * in it or -1. LineUp walks that list, drops or parks what no camera sees, gives the rest a key
 * and sorts them into turns. Drawables that share an outermost sorting group get equal keys, and
 * Compare then settles their order by climbing the groups. The lists of turns and views are
 * reused, so each LineUp overwrites the result of the one before.
 */
using System.Runtime.InteropServices;

namespace Tidewick.Engine.Rendering;

/// <summary>Keeps the enabled drawables and lines up those in view, back to front.</summary>
internal sealed class DrawOrder(CameraSet cameras)
{
    private readonly List<Entry> _enabled = [];
    private readonly List<Turn> _turns = [];
    private readonly List<Rect> _views = [];
    private int _vacancies;
    private int _serial;

    /// <summary>Changes whenever anything may have a different sorting group. Never 0.</summary>
    public int GroupsVersion { get; private set; } = 1;

    public int NextSerial() => ++_serial;

    public void ForgetGroups() => GroupsVersion++;

    public void Add(Drawable drawable)
    {
        // Waits until more than half the entries are gaps, so the renumbering is spread over many
        // removals: of 10 entries, the sixth gap brings it on.
        if (_vacancies > _enabled.Count / 2)
        {
            CloseGaps();
        }

        drawable.Slot = _enabled.Count;
        _enabled.Add(new Entry(drawable));
    }

    public void Remove(Drawable drawable)
    {
        if (drawable.Slot >= 0)
        {
            // Blanked rather than removed, since removal would shift the later entries away from
            // their slots. The -1 makes a second call do nothing.
            _enabled[drawable.Slot] = default;
            drawable.Slot = -1;
            _vacancies++;
        }
    }

    /// <summary>See <see cref="Drawable.Park"/>.</summary>
    public void Unpark(Drawable drawable) => _enabled[drawable.Slot] = new Entry(drawable);

    /// <summary>Valid until the next call.</summary>
    /// <param name="everywhere">Whether those out of view join as well.</param>
    public ReadOnlySpan<Turn> LineUp(bool everywhere = false)
    {
        _turns.Clear();
        _views.Clear();
        foreach (var camera in cameras.All)
        {
            _views.Add(camera.View);
        }

        for (var next = 0; next < _enabled.Count; next++)
        {
            try
            {
                // Runs to the end of the list unless a drawable throws. Then next still points at
                // that one, and the loop's increment resumes behind it, so one failure costs only
                // its own turn.
                Collect(ref next, everywhere);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }

        var turns = CollectionsMarshal.AsSpan(_turns);
        // One pass of comparisons spares the sort when the list already stands in order.
        if (!IsSorted(turns))
        {
            turns.Sort();
        }

        return turns;
    }

    /// <summary>See <see cref="RenderSystem.FindOpaqueAt"/>.</summary>
    public void FindOpaqueAt(Vector2 worldPoint, Camera camera, float opacity, List<Renderer> found)
    {
        // Goes by slot, not draw order, and appends to found without clearing it. Gaps fail the
        // type test, and parked bounds rule out a renderer before its camera is looked up.
        foreach (var (drawable, parkedAt) in CollectionsMarshal.AsSpan(_enabled))
        {
            if (drawable is Renderer { IsOverlay: false } renderer && (parkedAt is not { } bounds || bounds.Contains(worldPoint))
                && renderer.FindCamera() == camera && renderer.Bounds.Contains(worldPoint) && renderer.OpacityAt(worldPoint) >= opacity)
            {
                found.Add(renderer);
            }
        }
    }

    public int Compare(Drawable a, Drawable b) =>
        a.IsOverlay || b.IsOverlay ? KeyOf(a).CompareTo(KeyOf(b)) : Compare(a, Nesting(a), b, Nesting(b));

    private static bool IsSorted(Span<Turn> turns)
    {
        for (var index = 1; index < turns.Length; index++)
        {
            if (turns[index - 1].CompareTo(turns[index]) > 0)
            {
                return false;
            }
        }

        return true;
    }

    // Leaves next at the drawable that threw, if one does.
    private void Collect(ref int next, bool everywhere)
    {
        Camera? viewer = null;
        var view = default(Rect);
        for (; next < _enabled.Count; next++)
        {
            var (drawable, parkedAt) = _enabled[next];
            // Parked bounds are tested against the views of all cameras, so no camera need be
            // looked up. An entry stays parked while in view, and is passed over again once it has
            // left.
            if (drawable == null || (parkedAt is { } bounds && !everywhere && !IsInAnyView(bounds)))
            {
                continue;
            }

            if (drawable.IsOverlay)
            {
                _turns.Add(new Turn(drawable, null, KeyOf(drawable)));
            }
            else if (drawable.FindCamera() is { } camera)
            {
                view = camera == viewer ? view : camera.View;
                viewer = camera;
                if (everywhere || drawable.IsIn(view))
                {
                    // The outermost group's key keeps its members together, with nothing from
                    // outside sorted between them.
                    var key = drawable.GroupIn(this) is { } group ? KeyOf(Outermost(group)) : new DrawKey(drawable, camera);
                    _turns.Add(new Turn(drawable, camera, key));
                }
                else if (drawable.Park() is { } place)
                {
                    _enabled[next] = new Entry(drawable, place);
                }
            }
        }
    }

    private bool IsInAnyView(Rect bounds)
    {
        foreach (ref readonly var view in CollectionsMarshal.AsSpan(_views))
        {
            if (bounds.Overlaps(view))
            {
                return true;
            }
        }

        return false;
    }

    // Climbs until both stand in the same group, where their keys can be compared.
    private int Compare(Sortable a, int nestingA, Sortable b, int nestingB)
    {
        var (groupA, groupB) = (a.GroupIn(this), b.GroupIn(this));
        if (groupA == groupB)
        {
            return KeyOf(a).CompareTo(KeyOf(b));
        }

        // The deeper side climbs, or b on a tie. From depths 2 and 1 with no group in common, the
        // steps are 1 and 1, 1 and 0, 0 and 0, where both groups are null and so equal. The side
        // that climbs therefore always has a group.
        return nestingA > nestingB ? Compare(groupA!, nestingA - 1, b, nestingB) : Compare(a, nestingA, groupB!, nestingB - 1);
    }

    private int Nesting(Sortable item) => item.GroupIn(this) is { } group ? Nesting(group) + 1 : 0;

    private SortingGroup Outermost(SortingGroup group) => group.GroupIn(this) is { } outer ? Outermost(outer) : group;

    private DrawKey KeyOf(Sortable item) => item is Drawable drawable
        ? new DrawKey(drawable, drawable.FindCamera(), drawable.IsOverlay)
        : new DrawKey(item, cameras.Of(item.SceneObject.Layer));

    private void CloseGaps()
    {
        _vacancies = 0;
        _enabled.RemoveAll(static entry => entry.Drawable == null);
        // Removal keeps the order but moves entries down, so each slot must be set anew: with a
        // gap at 1, the drawable at 2 moves to 1.
        for (var slot = 0; slot < _enabled.Count; slot++)
        {
            _enabled[slot].Drawable!.Slot = slot;
        }
    }

    /// <summary>
    /// The default value, without a drawable, is a gap. Without ParkedAt, the drawable is examined
    /// at every LineUp.
    /// </summary>
    private readonly record struct Entry(Drawable? Drawable, Rect? ParkedAt = null);

    /// <summary>A drawable in view. The key is its outermost group's, if it has one.</summary>
    internal readonly struct Turn(Drawable drawable, Camera? camera, DrawKey key) : IComparable<Turn>
    {
        private readonly DrawKey _key = key;

        public Drawable Drawable => drawable;

        public Camera? Camera => camera;

        /// <summary>
        /// The stored key decides most cheaply; only equal keys need the walk through the groups.
        /// </summary>
        public int CompareTo(Turn other) =>
            _key.CompareTo(other._key) is var order and not 0 ? order : Drawable.CompareDrawOrder(drawable, other.Drawable);
    }
}
