namespace Tidewick.Game.Qa.Cheats;

public abstract partial class CheatItem
{
    public sealed class Checkbox(string label, bool value, Func<bool, bool> handler) : CheatItem(nameof(Checkbox))
    {
        public string Label { get; } = label;

        public bool Value { get; set; } = value;

        public CheatAction Execute(bool requested)
        {
            Value = handler(requested);
            return CheatAction.None;
        }
    }

    /// <summary>A choice among texts. The first value need not be one of them.</summary>
    /// <param name="handler">Without one, the choice simply holds, for a button to read from <see cref="Value"/>.</param>
    public sealed class Dropdown(string value, IEnumerable<string> options, Func<string, string>? handler = null)
        : CheatItem(nameof(Dropdown))
    {
        public event Action? Updated;

        public string Value { get; set; } = value;

        public List<string> Options { get; set; } = [.. options];

        public Func<string, string> Handler { get; set; } = handler ?? (chosen => chosen);

        public CheatAction Execute(int index)
        {
            Value = Handler(Options[index]);
            return CheatAction.None;
        }

        /// <summary>Takes the list itself. A value that is no longer on offer gives way to the first option.</summary>
        public void UpdateOptions(List<string> options)
        {
            Options = options;
            if (!options.Contains(Value))
            {
                Value = options.FirstOrDefault("");
            }

            ForceUpdate();
        }

        /// <summary>Has the view show the value and the options again.</summary>
        public void ForceUpdate() => Updated?.Invoke();
    }
}
