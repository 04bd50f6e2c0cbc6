namespace Tidewick.Game.UI.RightToLeft;

/// <summary>Reverses the order of its object's children, so that a row reads from the right.</summary>
public sealed class RTLChildOrder : RTLComponent
{
    // Either way the same reversal: twice gives the first order back.
    protected override void Validate(bool rtl)
    {
        var children = Transform.Children.ToArray();
        foreach (var child in children)
        {
            child.SiblingIndex = 0;
        }
    }
}
