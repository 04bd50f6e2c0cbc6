/*
 * Checks that a row of children is reversed and its arrow flipped while Arabic is loaded, and put
 * back under English. The constructor starts localization and writes the Row prefab, so both must
 * exist before Spawn loads and injects a copy. Each test then changes the language through the
 * manager, after spawning or before it, and compares the child names joined by Order.
 */
using Tidewick.Engine.Assets;
using Tidewick.Game.Core.Localization;
using Tidewick.Tests.Game.Core.Localization;

namespace Tidewick.Tests.Game.UI.RightToLeft;

public sealed class RTLComponentTests : LocalizationTest
{
    public RTLComponentTests()
    {
        Start(("Game", WriteConfig("Game", (Locale.EN, "sea = Sea"), (Locale.AR, "sea = بحر"))));
        WriteContent("Row.prefab.json", """
            {
              "RTLChildOrder": {},
              "children": [
                { "name": "A" }, { "name": "B" }, { "name": "C" },
                { "name": "Arrow", "scale": [0.8, 1.2, 1], "RTLTransform": {} },
              ],
            }
            """);
    }

    [Fact]
    public void ALayoutIsMirroredInArabicAndComesBackInItsFirstOrderAndScale()
    {
        var row = Spawn();
        Assert.Equal("A B C Arrow", Order(row));

        Await(Manager.ReloadLocales(Locale.AR));
        Assert.Equal("Arrow C B A", Order(row));
        // The arrow is written last, so it is child 0 once reversed. The reference is kept because
        // its index changes again with the language.
        var arrow = row.Transform.Children[0];
        Assert.Equal(new Vector3(-0.8f, 1.2f, 1), arrow.LocalScale);

        // The x scale is overwritten with a positive 2 while mirrored. English must still bring
        // back 0.8, so undoing the mirror cannot be a mere change of sign, which would give -2.
        arrow.LocalScale = new Vector3(2, 1.2f, 1);
        Await(Manager.ReloadLocales(Locale.EN));
        Assert.Equal("A B C Arrow", Order(row));
        Assert.Equal(new Vector3(0.8f, 1.2f, 1), arrow.LocalScale);
    }

    [Fact]
    public void ALayoutMadeWhileTheLanguageIsArabicIsMirroredAtOnce()
    {
        Await(Manager.ReloadLocales(Locale.AR));

        Assert.Equal("Arrow C B A", Order(Spawn()));
    }

    private static string Order(SceneObject row) => string.Join(" ", row.Transform.Children.ToArray().Select(child => child.SceneObject.Name));

    private SceneObject Spawn()
    {
        var row = Engine.Assets.Load<Prefab>("Row").Instantiate();
        Container.InjectHierarchy(row);
        return row;
    }
}
