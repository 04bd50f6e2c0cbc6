using Tidewick.Engine.Text;

namespace Tidewick.Engine.UI.Controls;

/// <summary>The graphics that show a control's state: those on and below its object, less those of controls inside it.</summary>
internal sealed class ControlGraphics
{
    private readonly List<Graphic> _graphics = [];

    /// <summary>Lets go of the graphics found before, because a view may have rebuilt the control since.</summary>
    public void Gather(Transform control)
    {
        Tint(Color.White);
        Outline(null);
        _graphics.Clear();
        Collect(control);
    }

    public void Tint(Color tint)
    {
        foreach (var graphic in _graphics)
        {
            graphic.StateTint = tint;
        }
    }

    /// <param name="color">None gives the labels their own back.</param>
    public void Outline(Color? color)
    {
        foreach (var graphic in _graphics)
        {
            (graphic as Label)?.StateOutline = color;
        }
    }

    private void Collect(Transform node)
    {
        if (node.GetComponent<Graphic>() is { } graphic)
        {
            _graphics.Add(graphic);
        }

        foreach (var child in node.Children)
        {
            if (child.GetComponent<Selectable>() == null)
            {
                Collect(child);
            }
        }
    }
}
