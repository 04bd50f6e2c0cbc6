/*
 * Feeds advertisement events to AdvertDiagnostics and compares the tags it reports, call by call.
 * DISPLAY opens a showing period and an ending event closes it, with the host's clock advanced in
 * between to give the period a known length. The Tags recorder keeps one list per call, so the
 * tests can check both how often tags are sent and what each call holds.
 */
using Tidewick.Game.Ads;
using Tidewick.Game.Ads.Diagnostics;
using Tidewick.Game.Core.Diagnostics;

namespace Tidewick.Tests.Game.Ads.Diagnostics;

public sealed class AdvertDiagnosticsTests : GameTest
{
    private readonly Tags _tags = new();

    public AdvertDiagnosticsTests()
    {
        Container.BindInstance<IDiagnostic>(_tags);
        // Started with the container, the service is already listening when a test dispatches its
        // first event.
        Container.Bind<AdvertDiagnostics>().AsSelf().AtStart();
        Container.Start();
    }

    [Fact]
    public void AShowingPeriodOpensOnDisplayAndClosesOnTheEndWithHowLongItLasted()
    {
        Dispatch(AdvertEvent.DISPLAY, "shop_free");
        Assert.Equal(["AdShowing=True", "AdLastType=Rewarded", "AdLastNetwork=shop_free"], _tags.Calls[0]);

        Host.Time.Advance(TimeSpan.FromSeconds(17));
        Dispatch(AdvertEvent.SUCCESS, "shop_free");
        Dispatch(AdvertEvent.FAILURE, "shop_free");

        Assert.Equal(["AdShowing=False", "AdLastShowAgo=17", "AdLastType=Rewarded", "AdLastNetwork=shop_free"], _tags.Calls[1]);
        // SUCCESS closed the period after 17 seconds, so FAILURE finds none open: it is still
        // reported, but with a null duration, which the recorder writes as nothing after the
        // equals sign.
        Assert.Equal(["AdShowing=False", "AdLastShowAgo=", "AdLastType=Rewarded", "AdLastNetwork=shop_free"], _tags.Calls[2]);
    }

    [Fact]
    public void AnAdvertisementClosedBeforeItsRewardIsNoLongerShowing()
    {
        Dispatch(AdvertEvent.DISPLAY, "hud");
        Host.Time.Advance(TimeSpan.FromSeconds(4));
        Dispatch(AdvertEvent.DISMISS, "hud");
        Dispatch(AdvertEvent.DISMISS, "hud");

        Assert.False(Container.Resolve<AdvertDiagnostics>().Showing);
        // The two calls are the display and the first dismissal. The second dismissal finds no
        // open period and, unlike a failure, must send nothing.
        Assert.Equal(2, _tags.Calls.Count);
        Assert.Equal(["AdShowing=False", "AdLastShowAgo=4", "AdLastType=Rewarded", "AdLastNetwork=hud"], _tags.Calls[1]);
    }

    private void Dispatch(string id, string placement) => Dispatcher.Dispatch(new AdvertEvent(id, AdvertType.Rewarded, placement));

    /// <summary>Notes each call of several tags as "Tag=value".</summary>
    private sealed class Tags : IDiagnostic
    {
        public List<List<string>> Calls { get; } = [];

        public void SetTag(DiagnosticTag tag, string? value) => Calls.Add([$"{tag}={value}"]);

        /// <summary>
        /// Keeps the tags in the order given, and the tests compare that order too.
        /// </summary>
        public void SetTags(IEnumerable<KeyValuePair<DiagnosticTag, string?>> tags) =>
            Calls.Add([.. tags.Select(tag => $"{tag.Key}={tag.Value}")]);

        public void SetStateChangingStage(string? value)
        {
        }

        /// <summary>
        /// Gives callers a usable scope around an empty wrapper; transactions leave no trace in
        /// Calls.
        /// </summary>
        public DiagnosticTransactionScope Create(
            DiagnosticTransactionName name, string operation, string? description, out ITransaction transaction)
        {
            transaction = new TransactionWrapper();
            return DiagnosticTransactionScope.Create(transaction);
        }

        public DiagnosticTransactionScope Create(ISpan span, string operation, string? description, out ISpan childSpan) =>
            DiagnosticTransactionScope.Create(span, operation, description, out childSpan);

        public void TrackStep(string scope, string action)
        {
        }
    }
}
