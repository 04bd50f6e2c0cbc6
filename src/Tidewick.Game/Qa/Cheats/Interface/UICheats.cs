using Tidewick.Engine.Rendering;
using Tidewick.Engine.UI;
using Tidewick.Game.UI.Components.Anchors;

namespace Tidewick.Game.Qa.Cheats.Interface;

/// <summary>
/// Part of the choice "UI Features" of the tab "Other": switches the interface off, with or without its tooltips, for a
/// clean picture of the game. Nothing switches it on again but a change of state.
/// </summary>
public sealed class UICheats : ICheatProvider
{
    public const string HEADER = "UI Features";

    public static readonly IReadOnlyList<SortingLayer> UIWithoutTooltips =
        [SortingLayer.HUD, SortingLayer.HUDForeground, SortingLayer.UIUnderground, SortingLayer.UIForeground, SortingLayer.UIOverlay];

    public static readonly IReadOnlyList<SortingLayer> UIWhole =
        [SortingLayer.HUD, SortingLayer.HUDForeground, SortingLayer.UIUnderground, SortingLayer.UI, SortingLayer.UIForeground, SortingLayer.UIOverlay];

    public IEnumerable<CheatList> Cheats =>
    [
        new(HEADER,
        [
            new CheatItem.Button("Hide UI, leave tooptips", () => HideLayers(UIWithoutTooltips), CheatAction.Hide),
            new CheatItem.Button("Hide ALL UI", () => HideLayers(UIWhole), CheatAction.Hide),
        ], Type: CheatListType.CommonTab),
    ];

    private static void HideLayers(IReadOnlyList<SortingLayer> layers)
    {
        // The anchors of the hidden objects stay registered, so that what points at them still finds them.
        AnchorManager.SkipAnchorUnregister(true);
        foreach (var canvas in GameEngine.Current.Stage.FindAll<Canvas>())
        {
            if (canvas.SceneObject.ActiveInHierarchy && layers.Contains(canvas.SortingLayer))
            {
                canvas.SceneObject.SetActive(false);
            }
        }
    }
}
