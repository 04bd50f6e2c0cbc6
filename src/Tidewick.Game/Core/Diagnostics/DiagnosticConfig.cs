using Newtonsoft.Json;
using Tidewick.Game.Core.Extensions;
using Tidewick.Game.Core.RemoteConfiguration;
using Tidewick.Game.Core.Serialization;

namespace Tidewick.Game.Core.Diagnostics;

/// <summary>The crash reporter's options for one kind of build.</summary>
[JsonPolymorph]
public sealed class DiagnosticConfig : RemoteConfig<DiagnosticConfig>
{
    [Serialized, JsonProperty("ID")] private string _id = "";
    [Serialized, JsonProperty("RuntimeEnvironment")] private RuntimeEnvironment _runtimeEnvironment;
    [Serialized, JsonProperty("Environment")] private string? _environment;
    [Serialized, JsonProperty("CaptureInEditor")] private bool _captureInEditor;
    [Serialized, JsonProperty("SampleRate")] private float _sampleRate;
    [Serialized, JsonProperty("TracesSampleRate")] private float _tracesSampleRate;
    [Serialized, JsonProperty("MaxBreadcrumbs")] private int _maxBreadcrumbs;
    [Serialized, JsonProperty("ClientSettings")] private ClientSettings _clientParams = new();

    public DiagnosticConfig()
    {
    }

    public DiagnosticConfig(RuntimeEnvironment environment)
    {
        _runtimeEnvironment = environment;
        OnEnvironmentUpdate(environment);
    }

    /// <summary>The key under which remote configuration replaces this record.</summary>
    public string ID => "DiagnosticConfig_" + _id;

    public RuntimeEnvironment RuntimeEnvironment => _runtimeEnvironment;

    /// <summary>The reporter's name for the environment: "dev" or "prod".</summary>
    public string? Environment => _environment;

    public bool CaptureInEditor => _captureInEditor;

    /// <summary>The share of errors that is reported, from 0 to 1.</summary>
    public float SampleRate => _sampleRate;

    /// <summary>The share of traces that is reported, from 0 to 1.</summary>
    public float TracesSampleRate => _tracesSampleRate;

    public int MaxBreadcrumbs => _maxBreadcrumbs;

    public ClientSettings ClientParams => _clientParams;

    public void OnEnvironmentUpdate(RuntimeEnvironment newEnvironment) => _environment = newEnvironment.ToReporterEnvironment();

    /// <summary>Any other record also loses <see cref="CaptureInEditor"/>, which means nothing to it.</summary>
    public bool IsEditor()
    {
        var isEditor = _runtimeEnvironment == RuntimeEnvironment.Editor;
        _captureInEditor &= isEditor;
        return isEditor;
    }

    /// <summary>Hands the record, under its id, to an authoring tool.</summary>
    public void SerializeSettings() => EngineExtensions.SerializeToClipboard(this, ID);

    /// <summary>The options that the game itself applies.</summary>
    public sealed class ClientSettings
    {
        public const float DefaultUsedMemoryInterval = 5;

        [Serialized, JsonProperty("SessionLogLimit")] private int _sessionLogLimit;
        [Serialized, JsonProperty("ProjectPrefix")] private string? _projectPrefix;
        [Serialized, JsonProperty("UsedMemoryInterval")] private float _usedMemoryInterval = DefaultUsedMemoryInterval;

        public ClientSettings()
        {
        }

        public ClientSettings(string? projectPrefix, int sessionLogLimit)
        {
            _projectPrefix = projectPrefix;
            _sessionLogLimit = sessionLogLimit;
        }

        public int SessionLogLimit => _sessionLogLimit;

        /// <summary>What the keys of crash-report tags begin with.</summary>
        public string? ProjectPrefix => _projectPrefix;

        /// <summary>The seconds between two samples of the memory in use.</summary>
        public float UsedMemoryInterval => _usedMemoryInterval;
    }
}
