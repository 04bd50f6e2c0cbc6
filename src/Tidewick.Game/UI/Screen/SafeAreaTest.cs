/*
 * Each press of the key moves SafeArea.Sim one step through the SimDevice values, and from the
 * last one back to None.
 */
using Tidewick.Engine.Input;
using Tidewick.Game.Core.Devices;

namespace Tidewick.Game.UI.Screen;

/// <summary>A developer's key that steps through the phones of <see cref="SimDevice"/>. Outside the admin build it removes itself.</summary>
public sealed class SafeAreaTest : Component
{
    [Serialized] private Key _keySafeArea = Key.A;

    private readonly SimDevice[] _sims = Enum.GetValues<SimDevice>();
    private int _simIdx;

    public Key KeySafeArea => _keySafeArea;

    public void ToggleSafeArea()
    {
        // The index starts at 0, None, so the first press gives 1, iPhoneX; from 4 the next is 5 %
        // 5 = 0.
        _simIdx = (_simIdx + 1) % _sims.Length;
        SafeArea.Sim = _sims[_simIdx];
        Log.Information($"Switched to sim device {SafeArea.Sim} with debug key '{_keySafeArea}'");
    }

    protected override void OnCreate()
    {
        if (!Constants.Admin)
        {
            // The whole scene object goes, not just this component.
            SceneObject.Destroy();
        }
    }

    protected override void OnUpdate()
    {
        if (GameEngine.Current.Input.WasPressed(_keySafeArea))
        {
            ToggleSafeArea();
        }
    }
}
