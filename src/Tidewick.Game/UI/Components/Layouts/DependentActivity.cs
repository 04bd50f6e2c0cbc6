namespace Tidewick.Game.UI.Components.Layouts;

/// <summary>Shows other objects while it is enabled and hides them while it is not, or the other way round.</summary>
public sealed class DependentActivity : Component
{
    [Serialized] public List<SceneObject?> Targets { get; set; } = [];

    [Serialized] public bool Invert { get; set; }

    protected override void OnEnable() => SetTargets(!Invert);

    protected override void OnDisable() => SetTargets(Invert);

    private void SetTargets(bool active)
    {
        foreach (var target in Targets)
        {
            if (target.IsAlive())
            {
                target.SetActive(active);
            }
        }
    }
}
