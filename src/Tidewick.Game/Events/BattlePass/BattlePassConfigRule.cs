using Tidewick.Engine.Assets.Checking;

namespace Tidewick.Game.Events.BattlePass;

/// <summary>
/// Finds the battle passes that cannot work as authored: a product that grants the ticket as a plain amount leaves the pass
/// unpaid after every purchase, since the paid line reads the ticket's possession; a level of no tokens divides the
/// widget's bar by nothing.
/// </summary>
internal sealed class BattlePassConfigRule : IContentRule
{
    public void Apply(ContentReport content)
    {
        foreach (var pass in content.All<BattlePassConfig>())
        {
            foreach (var mistake in Mistakes(pass))
            {
                content.Add(pass, mistake);
            }
        }
    }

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
