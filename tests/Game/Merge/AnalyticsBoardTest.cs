using Tidewick.Engine.Injection;
using Tidewick.Game.Core.Analytics;
using Tidewick.Game.Core.Web;
using Tidewick.Tests.Game.Core.Analytics;

namespace Tidewick.Tests.Game.Merge;

/// <summary>A board whose visits log analytics, for the events that the board's services send.</summary>
public abstract class AnalyticsBoardTest(params string[] board) : BoardTest(board)
{
    protected KXQ Analytics => Visit.Resolve<KXQ>();

    protected IReadOnlyList<AnalyticsLine> Reported(string name)
    {
        if (Analytics.Service == null)
        {
            Assert.True(Await(Analytics.Setup()));
        }

        return [.. Analytics.Service!.Unconfirmed.Select(text => new AnalyticsLine(text)).Where(line => line["event"] == name)];
    }

    protected override void Install(Container visit)
    {
        visit.BindInstance(new ServerConfig());
        visit.Bind<KXQ>().AsSelf();
    }
}
