/*
 * Runs one portrait slot. Show looks the character and mood up in CharacterManager, loads the
 * sprite, swaps it in and fades it up; Hide fades it out and switches the slot off. SetSpeech and
 * SetVisible set animator flags, and ending speech also sends the slot back through Show to the
 * pair given to SetDefaults. The slot owns two loaded things with different lifetimes: the sprite
 * handle lasts until it is replaced or the slot is destroyed, the emotion instance until it
 * changes or the slot is disabled.
 */
using Tidewick.Engine.Animation;
using Tidewick.Engine.Animation.Tweening;
using Tidewick.Engine.Rendering;
using Tidewick.Engine.UI;
using Tidewick.Game.Scenarios.Characters;
using Tidewick.Game.UI.Texts;
using static Tidewick.Game.Scenarios.Dialogs.DialogEntry;

namespace Tidewick.Game.Scenarios.Dialogs;

/// <summary>
/// One speaker slot of the dialog window: a character's portrait with its name, the emotion decoration over it, and an
/// animator that leans the slot forward while it speaks ("active") and fades it in and out ("visible").
/// </summary>
public sealed class SpeakerView : Component
{
    private static readonly HashedName IS_ACTIVE = "active";
    private static readonly HashedName IS_VISIBLE = "visible";

    [Serialized] private Image _avatar = null!;
    [Serialized] private LocalizationModule _avatarName = null!;
    [Serialized] private Animator? _animator;
    [Serialized] private Transform _emotionContainer = null!;

    /// <summary>
    /// Both stay null until SetDefaults is called, and until then the end of speech leaves the
    /// portrait as it is.
    /// </summary>
    private string? _defaultID;
    private string? _defaultState;
    /// <summary>
    /// The emotion last asked for, set before its instance has loaded, so it can be ahead of
    /// _emotionObject.
    /// </summary>
    private SpeechEmotion _emotion;
    private SceneObject? _emotionObject;
    private AssetHandle<Sprite>? _sprite;

    [Inject] private CharacterManager CharacterManager { get; init; } = null!;

    [Inject] private DialogConfig Config { get; init; } = null!;

    /// <summary>The character shown now.</summary>
    public string ID { get; private set; } = "";

    /// <summary>The mood shown now.</summary>
    public string State { get; private set; } = "";

    public string Key => $"{ID}[{State}]";

    public SpeechEmotion Emotion => _emotion;

    /// <summary>
    /// The animator is optional, and its flags are written only while its object is active in the
    /// hierarchy; at other times the callers skip the write.
    /// </summary>
    private bool AnimatorLive => _animator != null && _animator.SceneObject.ActiveInHierarchy;

    public void Toggle(bool active) => SceneObject.SetActive(active);

    public void SetVisible(bool visible)
    {
        if (AnimatorLive)
        {
            _animator!.SetBool(IS_VISIBLE, visible);
        }
    }

    /// <summary>The character and mood that the slot returns to once it no longer speaks.</summary>
    public void SetDefaults(string id, string state)
    {
        _defaultID = id;
        _defaultState = state;
    }

    /// <summary>
    /// The return to the default portrait is started but not awaited, so the "active" flag changes
    /// without waiting for the sprite to load. A slot that is switched off is not restored, since
    /// Show with hidden false would switch it on.
    /// </summary>
    public void SetSpeech(bool speaking, CancellationToken token = default)
    {
        if (speaking)
        {
            _avatar.SceneObject.SetActive(true);
        }
        else if (SceneObject.ActiveSelf && _defaultID != null && _defaultState != null)
        {
            Show(_defaultID, _defaultState, hidden: false, token).Forget();
        }

        if (AnimatorLive)
        {
            _animator!.SetBool(IS_ACTIVE, speaking);
        }
    }

    /// <param name="hidden">Sets the portrait up without switching the slot on.</param>
    public async GameTask Show(string id, string state, bool hidden, CancellationToken token = default)
    {
        // The same pair is never loaded twice; at most a slot that was off is switched on and
        // faded in.
        if (id == ID && state == State)
        {
            if (!SceneObject.ActiveSelf && !hidden)
            {
                Toggle(true);
                await FadeIn(0.25f, token);
            }

            return;
        }

        // Set before the load, so a second call for the same pair takes the short branch above
        // while the sprite is still loading.
        ID = id;
        State = state;
        if (!CharacterManager.TryGet(out var reference, id, state, acceptIncognito: true))
        {
            return;
        }

        // The old sprite is released only after the new one is assigned, so the image keeps a
        // loaded sprite during the wait.
        var previous = _sprite;
        _sprite = reference.LoadAsync(token);
        _avatar.Sprite = await _sprite;
        previous?.Release();
        _avatar.SetNativeSize();
        _avatarName.UpdateKey(CharacterConfig.NAME_PREFIX + ID);
        if (!hidden)
        {
            Toggle(true);
        }

        // The fade lasts in proportion to the alpha still missing: from 0.6 it takes 0.25 * 0.4 =
        // 0.1 seconds.
        if (_avatar.Alpha < 1)
        {
            await FadeIn(0.25f * (1 - _avatar.Alpha), token);
        }
    }

    public async GameTask Hide(CancellationToken token = default)
    {
        if (!SceneObject.ActiveSelf)
        {
            return;
        }

        // A cancelled fade throws here, and the slot then stays switched on.
        await Fade(0, 0.1f, token);
        Toggle(false);
    }

    public async GameTask SetEmotion(SpeechEmotion emotion, CancellationToken token = default)
    {
        if (emotion == _emotion)
        {
            return;
        }

        ReleaseEmotion();
        if (emotion == SpeechEmotion.None || Config.GetEmotion(emotion) is not { } reference)
        {
            return;
        }

        // ReleaseEmotion has just reset this to None; the new value must be in place before the
        // await for the check after it to work.
        _emotion = emotion;
        var instance = await GameEngine.Current.Assets.InstantiateAsync(reference, _emotionContainer, Vector3.Zero, token);
        // Disabling the slot also resets the emotion to None, so an instance that arrives
        // afterwards is handed back instead of kept.
        if (_emotion != emotion)
        {
            // Another emotion took over while this one loaded.
            GameEngine.Current.Assets.ReleaseInstance(instance);
            return;
        }

        _emotionObject = instance;
    }

    public void ReleaseEmotion()
    {
        _emotion = SpeechEmotion.None;
        if (_emotionObject != null)
        {
            GameEngine.Current.Assets.ReleaseInstance(_emotionObject);
            _emotionObject = null;
        }
    }

    protected override void OnEnable()
    {
        if (AnimatorLive)
        {
            _animator!.SetBool(IS_VISIBLE, true);
            // A zero step makes the animator take in the flag now without moving its time on.
            _animator.Update(0);
        }
    }

    protected override void OnDisable() => ReleaseEmotion();

    protected override void OnDestroy()
    {
        // Disabling keeps the sprite, so a slot switched on again still has its portrait; the
        // handle goes only here or on replacement.
        _sprite?.Release();
        _sprite = null;
    }

    private GameTask FadeIn(float duration, CancellationToken token) => Fade(1, duration, token);

    // A tween needs the frame loop to see its target; on a slot that is switched off the portrait takes its alpha at once.
    private async GameTask Fade(float alpha, float duration, CancellationToken token)
    {
        if (!_avatar.SceneObject.ActiveInHierarchy || duration <= 0)
        {
            _avatar.Alpha = alpha;
            return;
        }

        await _avatar.Fade(alpha, duration).Wait(token);
        // Turns a cancelled wait into an exception, so that the caller's following steps do not
        // run.
        token.ThrowIfCancellationRequested();
    }
}
