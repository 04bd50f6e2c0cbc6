using Tidewick.Game.UI.Modules;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Qa.Admin.Panel;

/// <summary>The overlay's button that opens the cheat panel. It steps aside while the panel is open.</summary>
public sealed class CheatToggle : UIModule
{
    public const string PREFAB = "Assets/GameAssets/Qa/Admin/CheatToggle.prefab";
    public const string INSTANCE_ID = "CheatToggle";

    [Inject] private WindowManager WindowManager { get; init; } = null!;

    /// <summary>Bound to the button of the template.</summary>
    public void Toggle() => Open().Forget();

    protected override GameTask OnInitialize(UIModuleInjection injection, CancellationToken cancellation)
    {
        ((RectTransform)Transform).PlaceOnRightEdge(200);
        return GameTask.Completed;
    }

    private async GameTask Open()
    {
        var model = new CheatModel();
        WindowManager.Show(model);
        await model.ShowInitiation;
        SceneObject.SetActive(false);

        // A panel put away without its hide stage ends as well.
        await model.Ended;
        if (SceneObject.IsAlive())
        {
            SceneObject.SetActive(true);
        }
    }
}
