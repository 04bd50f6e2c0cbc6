/*
 * Checks that a search for a component in children skips one below an inactive object unless
 * inactive ones are included.
 */
using Tidewick.Engine.UI.Scrolling;

namespace Tidewick.Tests.Engine.Scenes;

public sealed class SceneSearchTests : EngineTest
{
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void ASearchOfChildrenReachesBelowAnInactiveChildOnlyWhenAskedTo(bool includeInactive, bool found)
    {
        var window = SceneObject.CreateRect("Window");
        var page = SceneObject.CreateRect("Page", window.Transform);
        var list = SceneObject.CreateRect("List", page.Transform);
        var scroll = list.AddComponent<ScrollView>();
        // Only the page is switched off, so the list below it is inactive through its parent
        // alone.
        page.SetActive(false);

        var match = window.GetComponentInChildren<ScrollView>(includeInactive);

        Assert.Equal(found ? scroll : null, match);
    }
}
