/*
 * Checks what a window does by itself as it shows and hides: the sounds it plays and how it
 * appears without a veil. The audio manager is replaced by a recorder, while the game's real sound
 * config is kept.
 */
using Tidewick.Game.Core.Audio;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Tests.Game.UI.Windows;

public sealed class WindowTests : WindowTest
{
    private readonly RecordingAudio _speakers = new();

    public WindowTests()
    {
        // This window names only a hide sound, so its show should play nothing.
        Folder.Write("windows/Test/Voiced.prefab.json", """
            { "base": "Kit/Window", "PlainWindow": { "sound": { "hide": "Audio/Sounds/Reward" } } }
            """);
        Container.BindInstance(_speakers).As<IAudioManager>();
        Container.BindInstance(Engine.Assets.Load<SoundConfig>("Config/SoundConfig")).As<IWindowSoundConfig>();
    }

    public static TheoryData<string, string[]> Sounds => new()
    {
        { "Test/Plain", ["WindowShow", "WindowHide"] },
        // A window's own pair replaces the game's, and what it leaves out is silent.
        { "Test/Voiced", ["Reward"] },
    };

    [Theory]
    [MemberData(nameof(Sounds))]
    public void AWindowSoundsAsItShowsAndHides(string key, string[] played)
    {
        var window = OpenShown<PlainWindow>(key);
        var model = window.Lifecycle!;
        window.Close();
        StepUntil(() => model.HideCompletion.IsCompleted);

        // The whole list is compared, so an extra sound or a wrong order fails as well.
        Assert.Equal(played, _speakers.Played);
    }

    [Fact]
    public void AWindowWithoutAVeilAppearsWholeAtOnce()
    {
        var model = Open("Test/Bare");
        StepUntil(() => model.ShowInitiation.IsCompleted);
        var window = Windows.GetLast()!;
        // A single frame has to finish the show, which leaves no room for an animation of scale.
        Step();

        Assert.True(model.ShowCompletion.IsSucceeded);
        Assert.Equal(Vector3.One, window.Transform.LocalScale);
        Assert.True(window.CanvasGroup.Interactable);
    }
}
