/*
 * Names a control's looks; Selectable also uses the names as animator triggers.
 */
namespace Tidewick.Engine.UI.Controls;

public enum ControlState
{
    Normal,
    Pressed,
    Disabled,
}
