using Tidewick.Engine.Assets.Checking;

namespace Tidewick.Game.Events.BattlePass;

/// <summary>
/// Finds the battle passes that cannot work as authored: a product that grants the ticket as a plain amount leaves the pass
/// unpaid after every purchase, since the paid line reads the ticket's possession; a level of no tokens divides the
/// widget's bar by nothing; two passes of one token or ticket, since an item has a single keeper and a pass whose items
/// another live pass keeps waits until that one has gone.
/// </summary>
internal sealed class BattlePassConfigRule : IContentRule
{
    public void Apply(ContentReport content)
    {
        var passes = content.All<BattlePassConfig>().ToList();
        foreach (var pass in passes)
        {
            foreach (var mistake in Mistakes(pass))
            {
                content.Add(pass, mistake);
            }
        }

        foreach (var pass in Shared(passes, static pass => pass.TokenItem))
        {
            content.Add(pass, $"Another battle pass has the token {pass.TokenItem.AssetName} too; each pass needs a token of its own.");
        }

        foreach (var pass in Shared(passes, static pass => pass.TicketItem))
        {
            content.Add(pass, $"Another battle pass has the ticket {pass.TicketItem.AssetName} too; each pass needs a ticket, and a product granting it, of its own.");
        }
    }

    // Every pass but the first of those that name the same item.
    private static IEnumerable<BattlePassConfig> Shared(List<BattlePassConfig> passes, Func<BattlePassConfig, ItemReference> item) =>
        passes.GroupBy(item).SelectMany(static group => group.Skip(1));

    private static IEnumerable<string> Mistakes(BattlePassConfig pass)
    {
        var ticket = pass.TicketItem;
        if (!pass.Product.Packs.OfType<PermanentPack>().Any(pack => pack.Reference == ticket && pack.Status.HasFlag(PermanentStatus.Acquired)))
        {
            yield return $"The product must grant the ticket as \"permanent {ticket.AssetName}\", or no purchase makes the pass paid.";
        }

        if (pass.TokenItem == ticket)
        {
            yield return "The token and the ticket must be two items.";
        }

        for (var index = 0; index < pass.Levels.Count; index++)
        {
            if (pass.Levels[index].TokensToEarn <= 0)
            {
                yield return $"Level {index + 1} needs at least one token to earn.";
            }
        }
    }
}
