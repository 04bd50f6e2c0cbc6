using Tidewick.Engine.Assets;
using Tidewick.Engine.Collections;
using Tidewick.Engine.UI.Controls;

namespace Tidewick.Engine.UI;

/// <summary>Fades, locks or lets pointers through all the UI on and below its object, nested canvases included.</summary>
public sealed class CanvasGroup : Component
{
    /// <summary>Multiplies the graphics' alpha. At 0 they still take pointers.</summary>
    [Serialized]
    public float Alpha { get; set => field = Scalar.Clamp01(value); } = 1;

    /// <summary>When off, the controls inside ignore the player, but keep their looks and still stop pointers.</summary>
    [Serialized]
    public bool Interactable { get; set => SetAndTellControls(ref field, value); } = true;

    /// <summary>When off, pointers pass through.</summary>
    [Serialized]
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Cuts off the groups above this one.</summary>
    [Serialized]
    public bool IgnoreParentGroups { get; set => SetAndTellControls(ref field, value); }

    /// <summary>The alpha that the groups on and above an object give it.</summary>
    public static float AlphaAt(Transform? node) =>
        node?.FindEnabledUpwards<CanvasGroup>() is { } group ? group.Apply(AlphaAt(group.Transform.Parent)) : 1;

    internal static bool IsInteractableAt(Transform? node) =>
        node?.FindEnabledUpwards<CanvasGroup>() is not { } group
        || (group.Interactable && (group.IgnoreParentGroups || IsInteractableAt(group.Transform.Parent)));

    internal static bool BlocksRaycastsAt(Transform? node) =>
        node?.FindEnabledUpwards<CanvasGroup>() is not { } group || group.Blocks(BlocksRaycastsAt(group.Transform.Parent));

    internal float Apply(float inherited) => IgnoreParentGroups ? Alpha : Alpha * inherited;

    internal bool Blocks(bool inherited) => BlocksRaycasts && (inherited || IgnoreParentGroups);

    protected override void OnEnable() => TellControlsIfItMatters();

    protected override void OnDisable() => TellControlsIfItMatters();

    private void SetAndTellControls(ref bool setting, bool value)
    {
        if (setting != value)
        {
            setting = value;
            TellControls();
        }
    }

    private void TellControlsIfItMatters()
    {
        if (!Interactable || IgnoreParentGroups)
        {
            TellControls();
        }
    }

    private void TellControls()
    {
        if (SceneObject is { ActiveInHierarchy: true })
        {
            using var scope = ScratchList<Selectable>.Borrow(out var controls);
            SceneObject.GetComponentsInChildren(controls);
            controls.ForEach(static control => control.RefreshState());
        }
    }
}
