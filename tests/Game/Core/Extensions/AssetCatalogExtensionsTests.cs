/*
 * Checks, on the real content, how a loaded asset is tied to the scene object that uses it. A
 * HandlerContainer owns one asset handle and gives it up when its object goes, and LoadAsset on an
 * Image relies on such a container. Loads finish over several frames, so the tests step the engine
 * until they are done.
 */
using Tidewick.Engine.Assets;
using Tidewick.Engine.UI;
using Tidewick.Game.Core.Extensions;

namespace Tidewick.Tests.Game.Core.Extensions;

public sealed class AssetCatalogExtensionsTests() : EngineTest(realContent: true)
{
    [Fact]
    public void AContainerKeepsOneHandleAndReleasesItWithItsObject()
    {
        var holder = SceneObject.Create("Holder").AddComponent<HandlerContainer>();
        var (first, second, late) = (Load(), Load(), Load());

        holder.Initialize(first);
        holder.Initialize(second);
        Assert.Equal([false, true], [first.IsValid, second.IsValid]);

        holder.SceneObject.Destroy();
        Step();
        // The object is already gone here, so the container must release the late handle at once
        // instead of keeping it.
        holder.Initialize(late);
        Assert.Equal([false, false], [second.IsValid, late.IsValid]);
    }

    [Fact]
    public void ASpriteShowsUnlessItsImageIsGoneByThen()
    {
        var shown = SceneObject.CreateRect("Shown").AddComponent<Image>();
        var gone = SceneObject.CreateRect("Gone").AddComponent<Image>();
        var coin = new AssetReference("Art/Icons/Coin");

        gone.SceneObject.Destroy();
        Step();
        // Both loads start after the second image was destroyed; its task must still complete, but
        // without a sprite or a container.
        var loads = new[] { shown.LoadAsset(coin), gone.LoadAsset(coin) };
        StepUntil(() => loads.All(load => load.IsCompleted));

        Assert.Equal("Coin", shown.Sprite?.Name);
        Assert.NotNull(shown.SceneObject.GetComponent<HandlerContainer>());
        Assert.Null(gone.Sprite);
        Assert.Null(gone.SceneObject.GetComponent<HandlerContainer>());
    }

    [Fact]
    public void AReferenceIsValidWhenItNamesSomething()
    {
        Assert.False(((AssetReference?)null).IsReferenceValid());
        Assert.False(new AssetReference("").IsReferenceValid());
        Assert.True(new AssetReference("Art/Icons/Absent").IsReferenceValid());
    }

    private AssetHandle<Asset> Load() => Engine.Assets.LoadAsync<Asset>("Art/Icons/Coin");

    /// <summary>
    /// Gives up after 600 frames without failing, so an unmet condition shows up in the caller's
    /// assertions.
    /// </summary>
    private void StepUntil(Func<bool> condition)
    {
        for (var frame = 0; frame < 600 && !condition(); frame++)
        {
            Engine.Tasks.WaitForBackgroundWork(TimeSpan.FromSeconds(10));
            Step();
        }
    }
}
