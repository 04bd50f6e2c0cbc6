namespace Tidewick.Game.Qa.Cheats;

public abstract partial class CheatItem
{
    /// <summary>A number with plus and minus buttons.</summary>
    public abstract class Increment<T>(string viewKind, T value, Func<T, T> handler, T[] steps) : CheatItem(viewKind)
        where T : struct, INumber<T>
    {
        public event Action? OnValueChange;

        public T Value
        {
            get;
            set
            {
                if (Change(ref field, value))
                {
                    OnValueChange?.Invoke();
                }
            }
        } = value;

        public Func<T, T> Handler { get; set; } = handler;

        /// <summary>The sizes of the steps on offer. The panel shows the first two.</summary>
        public T[] Steps { get; set; } = steps;

        /// <summary>What the panel does after each request.</summary>
        public CheatAction Action { get; set; }

        public CheatAction Execute(T requested)
        {
            Value = Handler(requested);
            return Action;
        }
    }

    public sealed class IncrementInt(int value, Func<int, int> handler, params int[] steps)
        : Increment<int>(nameof(IncrementInt), value, handler, steps);

    public sealed class IncrementFloat(float value, Func<float, float> handler, params float[] steps)
        : Increment<float>(nameof(IncrementFloat), value, handler, steps);
}
