/*
 * Tests the button's press and release: the sounds it plays and the flags it sets on its Animator.
 * The constructor builds a breathing button from a prefab written for the test and injects a
 * recording audio manager. Tests call the pointer handlers directly and read what was played.
 */
using Tidewick.Engine.Animation;
using Tidewick.Engine.Assets;
using Tidewick.Game.Core.Audio;
using Tidewick.Game.UI.Buttons;

namespace Tidewick.Tests.Game.UI.Buttons;

public sealed class ButtonAnimatorTests : GameTest
{
    private readonly RecordingAudio _audio = new();
    private readonly ButtonAnimator _button;

    public ButtonAnimatorTests()
        : base(realContent: true)
    {
        // The recorder is bound before the hierarchy is injected, so the button gets it as its
        // audio manager.
        Container.BindInstance(_audio).As<IAudioManager>();
        Folder.Write("buttons/Breathing.prefab.json", """
            {
              "base": "Kit/ButtonGreen", "Animator": {},
              "ButtonAnimator": { "breathing": true, "soundDown": "Audio/Sounds/WindowShow", "soundUp": "Audio/Sounds/WindowHide" },
            }
            """);
        // The folder has to be a catalog before "Breathing" can be loaded by name.
        Engine.Assets.Catalogs.Add(Engine.Assets.Catalogs.FromFolder("buttons", Folder["buttons"]));
        var root = Engine.Assets.Load<Prefab>("Breathing").Instantiate();
        Container.InjectHierarchy(root);
        _button = root.GetComponent<ButtonAnimator>()!;
        Step();
    }

    private Animator Animator => _button.GetComponent<Animator>()!;

    [Fact]
    public void APressAndItsReleaseSoundAndTheReleaseBouncesTheButton()
    {
        Assert.True(Animator.GetBool(ButtonAnimator.BREATHING));

        _button.OnPointerDown(default);
        _button.OnPointerUp(default);

        // The press sound comes first and the release sound second; the recorder notes the last
        // part of the sound's path.
        Assert.Equal(["WindowShow", "WindowHide"], _audio.Played);
        Assert.True(Animator.GetBool(ButtonAnimator.RELEASED));
    }

    [Fact]
    public void AReleaseWithoutAPressOnTheButtonBouncesItSilently()
    {
        _button.OnPointerDown(default);
        // Switching the object off and on makes the button forget the press.
        _button.SceneObject.SetActive(false);
        _button.SceneObject.SetActive(true);
        // The press has already played its sound; clearing it makes the check below speak of the
        // release alone.
        _audio.Played.Clear();

        _button.OnPointerUp(default);

        Assert.Empty(_audio.Played);
        Assert.True(Animator.GetBool(ButtonAnimator.RELEASED));
    }
}
