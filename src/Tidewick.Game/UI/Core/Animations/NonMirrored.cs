namespace Tidewick.Game.UI.Core.Animations;

/// <summary>Keeps an element the right way round under parents that a right-to-left layout mirrors.</summary>
public sealed class NonMirrored : Component
{
    [Serialized] private Vector2 _scale = Vector2.One;

    protected override void OnStart() => Apply();

    protected override void OnParentChanged() => Apply();

    // At the root there is nothing to undo, so the scale is shown as it is.
    private void Apply()
    {
        var mirrored = Vector2.One;
        for (var parent = Transform.Parent; parent != null; parent = parent.Parent)
        {
            mirrored *= new Vector2(parent.LocalScale.X < 0 ? -1 : 1, parent.LocalScale.Y < 0 ? -1 : 1);
        }

        Transform.LocalScale = new Vector3(_scale * mirrored, 1);
    }
}
