/*
 * Copies one entry's four values onto a canvas group, so a state can fade it and change how it
 * takes input.
 */
using Tidewick.Engine.UI;

namespace Tidewick.Game.UI.Core.States;

/// <summary>Sets the four values of a canvas group.</summary>
public sealed class StateViewCanvasGroup : StateView<CanvasGroup, StateViewCanvasGroup.Entry>
{
    protected override void Apply(CanvasGroup target, Entry entry)
    {
        // All four are written each time, so no value of the state before remains.
        target.Alpha = entry.Alpha;
        target.Interactable = entry.Interactable;
        target.BlocksRaycasts = entry.BlocksRaycasts;
        target.IgnoreParentGroups = entry.IgnoreParentGroups;
    }

    public sealed class Entry : StateViewData
    {
        /// <summary>
        /// An untouched entry gives alpha 1, interactable, blocking raycasts and still under its
        /// parent groups.
        /// </summary>
        [Serialized] private float _alpha = 1;
        [Serialized] private bool _interactable = true;
        [Serialized] private bool _blocksRaycasts = true;
        [Serialized] private bool _ignoreParentGroups;

        public float Alpha => _alpha;

        public bool Interactable => _interactable;

        public bool BlocksRaycasts => _blocksRaycasts;

        public bool IgnoreParentGroups => _ignoreParentGroups;
    }
}
