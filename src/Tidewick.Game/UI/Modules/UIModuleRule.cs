using Tidewick.Engine.Assets.Checking;

namespace Tidewick.Game.UI.Modules;

/// <summary>
/// The injector initialises the first module of an object only, so a plain module written beside a module of its own
/// class, to give it its key, leaves the one that shows something empty. Such an object has one module, keyed itself.
/// </summary>
internal sealed class UIModuleRule : IContentRule
{
    public void Apply(ContentReport content)
    {
        foreach (var module in content.AllComponents<UIModule>())
        {
            var modules = module.SceneObject.GetComponents<UIModule>();
            if (modules.Count > 1 && modules[0] == module)
            {
                var names = string.Join(", ", modules.Select(static other => other.GetType().Name));
                content.Add(module, $"one object holds the modules {names}, and an injector initialises only the first.");
            }
        }
    }
}
