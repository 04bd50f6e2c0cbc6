/*
 * Gives the panel a button whose caption can change while it is shown, and whose press runs a
 * delegate that decides what the panel does next.
 */
namespace Tidewick.Game.Qa.Cheats;

public abstract partial class CheatItem
{
    public sealed class Button(string label, Func<CheatAction> executor) : CheatItem(nameof(Button))
    {
        /// <summary>A button after which the panel always does the same.</summary>
        public Button(string label, Action action, CheatAction afterwards)
            : this(label, () =>
            {
                action();
                return afterwards;
            })
        {
        }

        public event Action<string>? OnLabelChange;

        public string Label
        {
            get;
            set
            {
                if (Change(ref field, value))
                {
                    OnLabelChange?.Invoke(value);
                }
            }
        } = label;

        public Func<CheatAction> Executor { get; set; } = executor;

        /// <summary>
        /// Reads Executor at each press, so a delegate assigned later takes effect on the next one.
        /// </summary>
        public CheatAction Execute() => Executor();
    }
}
