using Tidewick.Game.Backend.Loadable;
using Tidewick.Game.Backend.Loadable.Visuals;
using Tidewick.Game.Backend.Manifests;
using Tidewick.Game.Core.Timing;

namespace Tidewick.Tests.Game.Backend.Loadable;

/// <summary>A loadable config that content of the tests writes, with visuals and nothing else.</summary>
public sealed class TestLCConfig : LCConfig
{
    public override Type ProfileType => typeof(TestLCProfile);

    public override Type RecordType => typeof(LCRecord);

    public override Type ModelType => typeof(TestLCModel);
}

public sealed class TestLCProfile : LCProfile<LCRecord>
{
    protected override List<LCRecord> Records { get; } = [];
}

/// <summary>A live loadable campaign made by hand, whose main phase ends a number of seconds from now, and which counts its widget's taps.</summary>
public sealed class TestLCModel(TestLCConfig config, string id, long secondsLeft)
    : LCModel<TestLCConfig, LCRecord>(Window(id, secondsLeft), config, new LCRecord(id)), ILCWidgetClickHandler
{
    public int Clicks { get; private set; }

    public void OnWidgetClick() => Clicks++;

    private static Campaign Window(string id, long secondsLeft) =>
        new(id, "Test", "Test", 1, 1, null, VeltraneStatus.ACTIVE, new Distribution { MainTill = TimeMachine.NowUnixSeconds() + secondsLeft });
}

/// <summary>Live campaigns that a test lists.</summary>
public sealed class TestLCManager : ILCManager
{
    public List<ILCModel> Models { get; } = [];

    public T? GetModel<T>(Func<T, bool>? predicate = null)
        where T : class => GetModels(predicate).FirstOrDefault();

    public List<T> GetModels<T>(Func<T, bool>? predicate = null)
        where T : class => [.. Models.OfType<T>().Where(model => predicate?.Invoke(model) ?? true)];
}
