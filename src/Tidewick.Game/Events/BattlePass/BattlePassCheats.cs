using Tidewick.Game.Qa.Cheats;

namespace Tidewick.Game.Events.BattlePass;

/// <summary>The admin panel's "Battle Pass" section: the tokens, the paid line and the end of each live pass.</summary>
public sealed class BattlePassCheats : ICheatProvider
{
    public const string SOURCE = "admin";

    [Inject] private BattlePassFactory Factory { get; init; } = null!;
    [Inject] private ItemManager ItemManager { get; init; } = null!;

    public IEnumerable<CheatList> Cheats =>
    [
        new CheatList("Battle Pass", [.. Factory.Models.SelectMany(Items)]),
    ];

    private IEnumerable<CheatItem> Items(BattlePassModel model)
    {
        var name = "[" + model.LCModel.ID + "] ";
        yield return new CheatItem.IncrementInt(model.PointsAmount, tokens => SetTokens(model, tokens), 10, 100) { Title = name + "Tokens" };
        yield return new CheatItem.GroupH(
            new CheatItem.Button(name + "Buy pass", () => SetTicket(model, PermanentStatus.Acquired), CheatAction.None),
            new CheatItem.Button(name + "Remove pass", () => ItemManager.Remove<PermanentPack>(model.Config.TicketItem), CheatAction.None));
        yield return new CheatItem.Button(name + "Final rewards", model.CollectFinalRewards, CheatAction.Hide);
    }

    // Tokens only grow in play; a lower figure is taken as it is asked, so that a tester can go back a level.
    private int SetTokens(BattlePassModel model, int tokens)
    {
        var change = Math.Max(tokens, 0) - model.PointsAmount;
        if (change != 0)
        {
            ItemManager.Apply(new Transaction(new ConsumablePack(model.Config.TokenItem, change), SOURCE));
        }

        return model.PointsAmount;
    }

    private void SetTicket(BattlePassModel model, PermanentStatus status) =>
        ItemManager.Apply(new Transaction(new PermanentPack(model.Config.TicketItem, status), SOURCE));
}
