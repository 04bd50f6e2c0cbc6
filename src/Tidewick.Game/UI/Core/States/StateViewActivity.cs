/*
 * Switches an object on or off with the flag of the entry that Apply receives.
 */
namespace Tidewick.Game.UI.Core.States;

/// <summary>Shows or hides an object, its own by default.</summary>
public sealed class StateViewActivity : StateView<SceneObject, StateViewActivity.Entry>
{
    protected override void Apply(SceneObject target, Entry entry) => target.SetActive(entry.Active);

    protected override SceneObject? FindTarget() => SceneObject;

    public sealed class Entry : StateViewData
    {
        /// <summary>
        /// False unless set, so an untouched entry hides the object.
        /// </summary>
        [Serialized] private bool _active;

        public bool Active => _active;
    }
}
