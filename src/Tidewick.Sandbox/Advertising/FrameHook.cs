namespace Tidewick.Sandbox.Advertising;

/// <summary>Runs a stand-in's screen every frame, as a network's own player keeps its own time.</summary>
internal sealed class FrameHook : Component
{
    public Action? Tick { get; set; }

    protected override void OnUpdate() => Tick?.Invoke();
}
