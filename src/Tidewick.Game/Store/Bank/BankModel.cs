namespace Tidewick.Game.Store.Bank;

/// <summary>The content of one bank as the window shows it now: its short and its full view, made for the player's segment.</summary>
public sealed class BankModel(string analyticId, string source)
{
    /// <summary>The bank's name in analytics.</summary>
    public string AnalyticId { get; } = analyticId;

    /// <summary>Where the visit came from when the content was made.</summary>
    public string Source { get; } = source;

    public List<BankContentModule> Folded { get; } = [];

    public List<BankContentModule> Unfolded { get; } = [];

    public BankState State { get; set; } = BankState.Folded;

    /// <summary>The bundle that opens the full view, when the short view has one.</summary>
    public BundleMoar? MoreBundle { get; set; }

    public string FoldedID { get; set; } = "";

    public string UnfoldedID { get; set; } = "";

    /// <summary>The segment of the view shown now.</summary>
    public string Segment => State == BankState.Unfolded ? UnfoldedID : FoldedID;
}
