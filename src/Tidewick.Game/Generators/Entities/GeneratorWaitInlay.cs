using Tidewick.Engine.Rendering;
using Tidewick.Engine.UI;
using Tidewick.Game.UI.Inlays;

namespace Tidewick.Game.Generators.Entities;

/// <summary>
/// The time until an entity generator makes its next entity, over the generator, beside a picture of what it makes: the
/// tide keeps its own time, so the inlay offers no payment and no free finish.
/// </summary>
public sealed class GeneratorWaitInlay : ProcessInlay
{
    [Serialized] private SceneObject _product = null!;
    [Serialized] private Image _productIcon = null!;

    private AssetHandle<Prefab>? _productLoad;

    // Its template has no speed-up button, and its model never offers the free finish.
    public override void OnFreeClick()
    {
    }

    public override void OnSpeedUpClick()
    {
    }

    protected override GameTask ShowInitiation(CancellationToken token)
    {
        _product.SetActive(false);
        if (Model is GeneratorWaitInlayModel { Product: { IsEmpty: false } product })
        {
            ShowProduct(product, token).Forget();
        }

        return base.ShowInitiation(token);
    }

    protected override GameTask HideInitiation(CancellationToken token)
    {
        ReleaseProduct();
        return base.HideInitiation(token);
    }

    protected override void OnDestroyed()
    {
        ReleaseProduct();
        base.OnDestroyed();
    }

    // The entity's own drawing, as it lies on the map; the prefab is held while the inlay shows it.
    private async GameTask ShowProduct(AssetReference product, CancellationToken token)
    {
        ReleaseProduct();
        var load = GameEngine.Current.Assets.LoadAsync<Prefab>(product, token);
        _productLoad = load;
        var prefab = await load;
        if (_productLoad != load || DrawingOf(prefab.Root) is not { } drawing)
        {
            return;
        }

        _productIcon.Sprite = drawing;
        _product.SetActive(true);
    }

    // A map entity draws itself on its "View", beside such parts as a shadow.
    private static Sprite? DrawingOf(SceneObject entity)
    {
        var view = entity.Find("View") ?? entity;
        return view.GetComponentsInChildren<SpriteRenderer>(includeInactive: true).FirstOrDefault(static sprite => sprite.Sprite != null)?.Sprite;
    }

    private void ReleaseProduct()
    {
        _productLoad?.Release();
        _productLoad = null;
    }
}
