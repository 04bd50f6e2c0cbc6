using Tidewick.Game.Core.RemoteConfiguration;

namespace Tidewick.Game.Core.Diagnostics;

/// <summary>The crash reporter's options, a record for each kind of build.</summary>
public sealed class DiagnosticSettings : Asset
{
    /// <summary>Whose record this build uses.</summary>
    public const RuntimeEnvironment DiagnosticEnvironment = RuntimeEnvironment.Prod;

    [Serialized] private List<DiagnosticConfig> _configs = [];

    public IReadOnlyDictionary<RuntimeEnvironment, DiagnosticConfig> Configs =>
        _configs.ToDictionary(config => config.RuntimeEnvironment);

    /// <summary>This build's record as it was authored. Its <c>Get</c> gives the values in force.</summary>
    public DiagnosticConfig Config => Configs[DiagnosticEnvironment];

    /// <summary>Stages the remote record. False when there is none, which leaves even an earlier one in force.</summary>
    public bool Alter(RemoteConfigRepository repository)
    {
        if (repository.Get<DiagnosticConfig>(Config.ID, null) is not { } remote)
        {
            return false;
        }

        Config.Set(remote);
        return true;
    }

    public void Apply() => Config.Apply();

    /// <summary>For authoring tools: adds a blank record for each environment that has none.</summary>
    public void Validate() => _configs.AddRange(
        Enum.GetValues<RuntimeEnvironment>().Except(Configs.Keys).Select(environment => new DiagnosticConfig(environment)));

    protected override void OnLoaded()
    {
        var environments = _configs.ConvertAll(config => config.RuntimeEnvironment);
        if (!environments.Contains(DiagnosticEnvironment) || environments.Distinct().Count() < environments.Count)
        {
            throw new FieldException("configs", $"Needs a record for {DiagnosticEnvironment}, and no two for one environment.");
        }
    }
}
