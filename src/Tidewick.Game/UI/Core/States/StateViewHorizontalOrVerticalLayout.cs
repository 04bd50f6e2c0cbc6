/*
 * Overwrites a linear layout's alignment, padding and spacing together, from the entry that the
 * base's Invalidate picks. Bake goes the other way and fills an entry from a layout.
 */
using Tidewick.Engine.UI.Layouts;

namespace Tidewick.Game.UI.Core.States;

/// <summary>Arranges a row or a column otherwise: a tablet's layout is roomier than a phone's.</summary>
public sealed class StateViewHorizontalOrVerticalLayout : StateView<LinearLayout, StateViewHorizontalOrVerticalLayout.Entry>
{
    protected override void Apply(LinearLayout target, Entry entry)
    {
        target.ChildAlignment = entry.ChildAlignment;
        target.Padding = entry.Padding;
        target.Spacing = entry.Spacing;
    }

    public sealed class Entry : StateViewData
    {
        [Serialized] private Insets _padding;
        /// <summary>
        /// Apply copies all three values with no notion of "unset": an entry that is never baked or
        /// edited sets the spacing to 0.
        /// </summary>
        [Serialized] private float _spacing;
        [Serialized] private Alignment _childAlignment;

        public Insets Padding => _padding;

        public float Spacing => _spacing;

        public Alignment ChildAlignment => _childAlignment;

        /// <summary>Takes the layout's current values.</summary>
        public void Bake(LinearLayout layout)
        {
            _padding = layout.Padding;
            _spacing = layout.Spacing;
            _childAlignment = layout.ChildAlignment;
        }
    }
}
