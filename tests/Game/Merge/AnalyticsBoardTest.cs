using Tidewick.Engine.Injection;
using Tidewick.Game.Core.Analytics;
using Tidewick.Game.Core.Web;
using Tidewick.Tests.Game.Core.Analytics;

namespace Tidewick.Tests.Game.Merge;

/// <summary>A board whose visits log analytics, for the events that the board's services send.</summary>
public abstract class AnalyticsBoardTest(params string[] board) : BoardTest(board)
{
    protected KXQ Analytics => Visit.Resolve<KXQ>();

    /// <summary>The events of those names that the visit logged, in order.</summary>
    protected IReadOnlyList<AnalyticsLine> Reported(params string[] names)
    {
        if (Analytics.Service == null)
        {
            Assert.True(Await(Analytics.Setup()));
        }

        return [.. Analytics.Service!.Unconfirmed.Select(text => new AnalyticsLine(text)).Where(line => names.Contains(line["event"]))];
    }

    protected override void Install(Container visit)
    {
        visit.BindInstance(new ServerConfig());
        visit.Bind<KXQ>().AsSelf();
    }
}
