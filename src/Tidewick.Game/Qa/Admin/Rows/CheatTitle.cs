using Tidewick.Engine.Text;

namespace Tidewick.Game.Qa.Admin.Rows;

/// <summary>The caption above a row, shown only when there is one.</summary>
public sealed class CheatTitle : Component
{
    [Serialized] private Label _text = null!;

    public string Text
    {
        get => _text.Text;
        set
        {
            _text.Text = value;
            SceneObject.SetActive(!string.IsNullOrEmpty(value));
        }
    }
}
