namespace Tidewick.Game.Merge.Regions;

/// <summary>One region of a board: its cells and its saved state. An expedition's regions are always open.</summary>
public class MergeRegionModel
{
    public MergeRegionView View { get; private set; } = null!;

    public MergeRegionRecord Record { get; private set; } = null!;

    public string Id => View.Id;

    public virtual bool IsUnlocked => true;

    public virtual bool IsIntegrated => Record.Integrated;

    public virtual bool IsActive => IsIntegrated;

    public virtual bool IsNotified => true;

    /// <summary>A region that opens with a purchase.</summary>
    public virtual bool IsOfferRegion => false;

    public virtual void Initialize(MergeRegionView view, MergeRegionRecord record)
    {
        View = view;
        Record = record;
        view.Initialize();
    }
}
