/*
 * Drives GDPRManager through its setup step, its settings form and the account's deletion, with a
 * fake provider whose answers each test chooses or with no provider. Results are read in three
 * places: the open message box, whether SetupID.GDPR is set up, and the state in the profile's
 * record. The record, the provider's answers and its binding all have to be in place before Start,
 * because starting the container begins the setup.
 */
using Tidewick.Engine.Tasks;
using Tidewick.Game.Ads.Consent;
using Tidewick.Game.Core.Devices;
using Tidewick.Game.Core.Events;
using Tidewick.Game.Core.Setup;

namespace Tidewick.Tests.Game.Ads.Consent;

public sealed class GDPRManagerTests : ConsentTest
{
    /// <summary>
    /// These are positions in the question's button list, SHOW_TERMS first and OK second, so they
    /// must follow that order. A null answer closes the question without choosing.
    /// </summary>
    private const int ShowTerms = 0;
    private const int Accept = 1;

    private readonly FakeProvider _provider = new();

    private GDPRManager Manager => Container.Resolve<GDPRManager>();

    [Theory]
    [InlineData(ConsentState.Accepted, true, false, false)]
    [InlineData(ConsentState.DoesNotApply, true, false, false)]
    [InlineData(ConsentState.AcceptanceRequired, false, false, false)]
    [InlineData(ConsentState.AcceptanceRequired, true, true, false)]
    [InlineData(ConsentState.Unknown, true, false, true)]
    public void OffAPhoneThePlayerIsAskedOnlyInTheRegionAndWithoutTheSdksConsent(
        ConsentState stored, bool region, bool sdkConsent, bool asked)
    {
        Record.State = stored;
        (_provider.Region, _provider.Consent) = (region, sdkConsent);
        Container.BindInstance<IConsentProvider>(_provider);
        Start(Device.LNX, consent: true);
        Step(3);

        Assert.Equal(asked, Host.OpenMessageBox != null);
        Assert.Equal(!asked, Setup.IsSetup(SetupID.GDPR));
        // DoesNotApply is kept as it is, and an open question leaves Unknown untouched until
        // somebody answers. AcceptanceRequired turns into Accepted without a question, both
        // outside the region and where the SDK already holds consent.
        Assert.Equal(stored == ConsentState.DoesNotApply ? stored : asked ? stored : ConsentState.Accepted, Record.State);
    }

    [Fact]
    public void WithoutAProviderThePlayerMayReadTheTermsOrCloseTheQuestionButGoesOnOnlyByAccepting()
    {
        Start(Device.LNX, consent: true);
        Step(3);
        var question = Host.OpenMessageBox!;
        Assert.Equal((GDPRManager.TITLE, GDPRManager.MESSAGE), (question.Title, question.Message));
        Assert.Equal([GDPRManager.SHOW_TERMS, GDPRManager.OK], question.Buttons);

        Host.AnswerMessageBox(ShowTerms);
        Assert.Equal([Constants.LegalUrl], Host.OpenedUrls);
        Host.AnswerMessageBox(null);
        Step(3);
        // Neither reading the terms nor closing the question grants the step; the Accept below
        // still has to find a question to answer.
        Assert.False(Setup.IsSetup(SetupID.GDPR));

        Host.AnswerMessageBox(Accept);
        StepUntil(() => Setup.IsSetup(SetupID.GDPR));
        Assert.Equal(ConsentState.Accepted, Record.State);
        Assert.Null(Host.OpenMessageBox);
    }

    /// <summary>
    /// In the third row the form is shown but reports failure and leaves Consent alone, so our
    /// question follows and its acceptance sets Consent. In the fourth the form would work, yet
    /// outside the region it must not be shown.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, false)]
    [InlineData(true, true, false, false)]
    [InlineData(true, false, false, true)]
    [InlineData(false, true, false, true)]
    public void TheSettingsUseTheSdksFormInTheRegionAndOursWhereThatFailsOrDoesNotApply(
        bool region, bool formWorks, bool agreesInForm, bool ours)
    {
        (_provider.Region, _provider.FormWorks, _provider.FormAnswer) = (region, formWorks, agreesInForm);
        Container.BindInstance<IConsentProvider>(_provider);
        Start(Device.ANDROID, consent: true);
        StepUntil(() => Setup.IsSetup(SetupID.GDPR));

        // The task is kept and awaited later, because in the rows with our own question it cannot
        // finish before the answer below.
        var asking = Manager.ShowConsent();
        Assert.Equal(ours, Host.OpenMessageBox != null);
        if (ours)
        {
            Host.AnswerMessageBox(Accept);
        }

        Await(asking);

        // Ours can only be accepted; a refusal in the SDK's form stands.
        Assert.Equal((region, ours || agreesInForm, ConsentState.Accepted), (_provider.FormShown, _provider.Consent, Record.State));
    }

    [Fact]
    public void DeletingTheAccountWithdrawsTheSdksConsentButTheRecordStaysAccepted()
    {
        _provider.Consent = true;
        Container.BindInstance<IConsentProvider>(_provider);
        Start(Device.ANDROID, consent: true);
        StepUntil(() => Setup.IsSetup(SetupID.GDPR));

        Signal(ApplicationEventSignal.CLEANUP);
        // The assignment is part of the check: once accepted, the record is expected to ignore a
        // return to AcceptanceRequired.
        Record.State = ConsentState.AcceptanceRequired;

        Assert.Equal((false, ConsentState.Accepted), (_provider.Consent, Record.State));
    }

    private sealed class FakeProvider : IConsentProvider
    {
        public bool Region { get; set; }

        public bool Consent { get; set; }

        public bool FormWorks { get; set; }

        public bool FormAnswer { get; set; }

        public bool FormShown { get; private set; }

        public bool IsGdprRegion() => Region;

        public bool HasUserConsent() => Consent;

        public void SetUserConsent() => Consent = true;

        public void UnsetUserConsent() => Consent = false;

        public void LoadAndShowCmpFlow(Action<bool> onSuccess) => onSuccess(FormWorks);

        /// <summary>
        /// The result tells whether the form worked, not whether the player agreed; the agreement
        /// is found in Consent, which a failing form leaves unchanged.
        /// </summary>
        public GameTask<bool> ShowConsent(CompletionSource<bool> completion)
        {
            FormShown = true;
            if (FormWorks)
            {
                Consent = FormAnswer;
            }

            completion.TrySetResult(FormWorks);
            return completion.Task;
        }
    }
}
