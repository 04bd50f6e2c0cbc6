/*
 * Swaps the animator's whole state graph for the one in the entry that Apply receives.
 */
using Tidewick.Engine.Animation;
using Tidewick.Engine.Animation.States;

namespace Tidewick.Game.UI.Core.States;

/// <summary>Gives an animator another state graph.</summary>
public sealed class StateViewAnimator : StateView<Animator, StateViewAnimator.Entry>
{
    protected override void Apply(Animator target, Entry entry) => target.Graph = entry.Controller;

    public sealed class Entry : StateViewData
    {
        /// <summary>
        /// Left empty, it assigns null instead of keeping the graph before it.
        /// </summary>
        [Serialized] private StateGraph? _controller;

        public StateGraph? Controller => _controller;
    }
}
