using Tidewick.Game.Core.Localization;

namespace Tidewick.Game.UI.RightToLeft;

/// <summary>Mirrors a piece of layout while the game's language is written from right to left.</summary>
public abstract class RTLComponent : Component, ILocalizable
{
    private bool _rtl;

    [Inject(Optional = true)] private ILocalizationManager? LocalizationManager { get; init; }

    /// <summary>Applies a change of direction; it never runs twice in a row for the same one.</summary>
    public virtual void Localize()
    {
        var rtl = LocalizationManager?.Locale == Locale.AR;
        if (rtl != _rtl)
        {
            _rtl = rtl;
            Validate(rtl);
        }
    }

    protected abstract void Validate(bool rtl);

    [Inject]
    private void Register()
    {
        LocalizationManager?.AddLocalizable(this);

        // Not the destroy hook, which skips an object that was never active.
        DestroyToken.Register(() => LocalizationManager?.RemoveLocalizable(this));
        Localize();
    }
}
