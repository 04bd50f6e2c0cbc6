using Tidewick.Game.Core.Devices;
using Tidewick.Game.Player.Items.Packs.Views;
using Tidewick.Game.UI.Texts;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Backend.Updates;

/// <summary>
/// The update prompt, with the rewards for updating. The recommended variant closes as any window does; the forced one has
/// no close button and ignores the veil and the back button, so the store is the only way on, and it stays after the store
/// has opened.
/// </summary>
public sealed class HardSoftUpdateWindow : Window<HardSoftUpdateModel>
{
    [Serialized] private SceneObject _closeButton = null!;
    [Serialized] private SceneObject _hardButtons = null!;
    [Serialized] private SceneObject _softButtons = null!;
    [Serialized] private PackListView _packListView = null!;
    [Serialized] private LocalizationModule _localizationModule = null!;

    [Inject] private HardSoftUpdateManager Manager { get; init; } = null!;
    [Inject] private StoreConfig StoreConfig { get; init; } = null!;

    private bool Hard => Model?.Hard == true;

    /// <summary>Bound to the store buttons of both variants.</summary>
    public void GoToStore()
    {
        Manager.Track(HardSoftUpdateManager.POPUP_CLICK);
        GameEngine.Current.Host.OpenUrl(StoreConfig.GetStoreURL());
    }

    protected override void OnInitialize(HardSoftUpdateModel model)
    {
        base.OnInitialize(model);
        _closeButton.SetActive(!model.Hard);
        _hardButtons.SetActive(model.Hard);
        _softButtons.SetActive(!model.Hard);
        _localizationModule.UpdateKey(model.Locale);
    }

    protected override async GameTask ShowInitiation(CancellationToken token)
    {
        await base.ShowInitiation(token);
        await _packListView.Spawn(Model!.Packs, null, token);
        if (!token.IsCancellationRequested)
        {
            Manager.Track(HardSoftUpdateManager.POPUP_SHOW);
        }
    }

    protected override void OnVeilClick()
    {
        if (!Hard)
        {
            base.OnVeilClick();
        }
    }

    // The window base would close a forced prompt as well.
    protected override void OnBackButtonClick()
    {
        if (!Hard)
        {
            base.OnBackButtonClick();
        }
    }
}
