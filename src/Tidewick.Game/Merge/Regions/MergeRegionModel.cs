namespace Tidewick.Game.Merge.Regions;

/// <summary>One region of a board: its cells and its saved state. An expedition's regions are always open.</summary>
public class MergeRegionModel
{
    [Inject] protected EventDispatcher Dispatcher { get; init; } = null!;
    [Inject] protected Container Container { get; init; } = null!;

    public MergeRegionView View { get; private set; } = null!;

    /// <summary>None for a region that nothing configures.</summary>
    public MergeRegionConfig? Config { get; private set; }

    public MergeRegionRecord Record { get; private set; } = null!;

    public string Id => View.Id;

    public virtual bool IsUnlocked => true;

    public virtual bool IsIntegrated => Record.Integrated;

    public virtual bool IsActive => IsIntegrated;

    public virtual bool IsNotified => true;

    /// <summary>A region that opens with a purchase.</summary>
    public virtual bool IsOfferRegion => false;

    public virtual void Initialize(MergeRegionView view, MergeRegionRecord record, MergeRegionConfig? config = null)
    {
        View = view;
        Record = record;
        Config = config;
        Container?.Inject(view);
        view.Initialize();
    }

    public void Unlock()
    {
        Record.Unlocked = true;
        Notify();
    }

    public void Notify() => Record.Notify = true;

    public void Activate() => Record.Active = true;

    /// <summary>Makes the region's cells part of the board; silence keeps back only the integration event.</summary>
    public void TryIntegrate(bool silent)
    {
        if (IsIntegrated)
        {
            return;
        }

        Record.Integrated = true;
        if (!silent)
        {
            Dispatcher.Dispatch(new MergeRegionEvent(MergeRegionEvent.REGION_INTEGRATED, this));
        }

        if (!IsOfferRegion)
        {
            Dispatcher.Dispatch(new MergeRegionEvent(MergeRegionEvent.REGION_ACTIVATED, this));
        }
    }
}
