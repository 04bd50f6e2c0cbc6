namespace Tidewick.Game.Qa.Cheats;

public abstract partial class CheatItem
{
    /// <summary>Is given the entered text; returns what the panel does next and the text that holds afterwards.</summary>
    public delegate (CheatAction Action, string Text) InputHandler(string entered);

    /// <summary>A text to read.</summary>
    public sealed class Text(string value) : CheatItem(nameof(Text))
    {
        /// <summary>Belongs to the one view that shows the control.</summary>
        public Action? OnValueChange { get; set; }

        public string Value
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
    }

    /// <summary>A text field.</summary>
    public sealed class Input(string value, InputHandler handler) : CheatItem(nameof(Input))
    {
        /// <summary>Belongs to the one view that shows the control.</summary>
        public Action? OnValueChange { get; set; }

        public string Value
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

        public CheatAction Execute(string entered)
        {
            (var action, Value) = handler(entered);
            return action;
        }
    }

    /// <summary>A text field with a button that submits it.</summary>
    public sealed class InputWithButton(string value, InputHandler handler) : CheatItem(nameof(InputWithButton))
    {
        public string Value { get; set; } = value;

        public CheatAction Execute(string entered)
        {
            (var action, Value) = handler(entered);
            return action;
        }
    }
}
