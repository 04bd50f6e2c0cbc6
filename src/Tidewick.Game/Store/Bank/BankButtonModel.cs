namespace Tidewick.Game.Store.Bank;

/// <summary>One tab of the bank window, which switches the window to its bank.</summary>
public sealed class BankButtonModel(AssetReference? prefab, BankWindowModel windowModel, string bankType, string analyticId)
{
    /// <summary>The tab's view: the bank's icon.</summary>
    public AssetReference? Prefab { get; } = prefab;

    public BankWindowModel WindowModel { get; } = windowModel;

    public string BankType { get; } = bankType;

    /// <summary>The analytics name of the bank that was shown when the tabs were made.</summary>
    public string AnalyticId { get; } = analyticId;

    public bool IsSelected => WindowModel.Type == BankType;

    public void Select() => WindowModel.ChangeBank(BankType, AnalyticId);
}
