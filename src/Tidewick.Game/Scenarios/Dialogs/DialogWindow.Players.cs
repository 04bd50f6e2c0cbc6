using Tidewick.Game.Core.Devices;
using Tidewick.Game.Core.Extensions;
using Tidewick.Game.Scenarios.Characters;
using Tidewick.Game.UI.Core;

namespace Tidewick.Game.Scenarios.Dialogs;

// The players of the entry kinds, and the typewriter that a speech ends with.
public sealed partial class DialogWindow
{
    private const float SPEECH_DELAY = 0.1f;

    /// <summary>The slots that a speaker entry sets up without switching on, since they are hidden before anyone speaks.</summary>
    public List<int> GetIndicesToDisableForSpeakerSetup(DialogEntry.Speaker speaker)
    {
        var entries = Entries;
        var at = IndexOf(speaker);
        var indices = new List<int>();
        if (at < 0 || at == entries.Count - 1)
        {
            return indices;
        }

        for (var index = at + 1; index < entries.Count && entries[index] is not DialogEntry.Speech; index++)
        {
            if (entries[index] is DialogEntry.SpeakerVisibility { Status: false } visibility)
            {
                indices.Add(visibility.Index);
            }
        }

        return indices;
    }

    private async GameTask SpeakerSetup(DialogEntry.Speaker speaker) => await Play(async token =>
    {
        var hidden = GetIndicesToDisableForSpeakerSetup(speaker);
        var operations = new List<GameTask>();
        for (var index = 0; index < _speakers.Length; index++)
        {
            var slot = _speakers[index];
            var state = speaker.GetState(index);
            if (state != null && state.RuntimeKeyIsValid())
            {
                slot.SetDefaults(state.Name, state.State);
                operations.Add(slot.Show(state.Name, state.State, hidden.Contains(index), token));
            }
            else if (state != null || speaker.Reset)
            {
                operations.Add(slot.Hide(token));
            }
        }

        await GameTask.WhenAll(operations);
        token.ThrowIfCancellationRequested();
        Next();
    });

    private async GameTask SpeechSetup(DialogEntry.Speech speech)
    {
        var ready = await Play(async token =>
        {
            var operations = new List<GameTask>();
            for (var index = 0; index < _speakers.Length; index++)
            {
                var slot = _speakers[index];
                var speaking = index == speech.Index;
                slot.SetSpeech(speaking, token);
                if (!speaking)
                {
                    continue;
                }

                operations.Add(slot.SetEmotion(speech.Emotion, token));
                if (speech.State.Length > 0)
                {
                    operations.Add(slot.Show(slot.ID, speech.State, hidden: false, token));
                }
            }

            _animator.SetInt(STYLE, (int)speech.Style);
            Key = speech.Key;
            Text = LocalizationManager.Localize(Key);
            _next.Clicked.Clear();
            _next.Clicked.Add(StopText);
            _more?.SetActive(false);
            await GameTask.WhenAll(operations);
        });

        if (ready && base.Model is { IsDestroyed: false } && !CancellationToken.IsCancellationRequested)
        {
            await ShowText(Constants.DebugLocales ? Key : Text, SPEECH_DELAY);
        }
    }

    private async GameTask SpeechSetup(DialogEntry.ChangeSpeaker change) => await Play(async token =>
    {
        if (change.Index >= 0 && change.Index < _speakers.Length)
        {
            var first = Entries.OfType<DialogEntry.Speaker>().FirstOrDefault();
            var state = first?.GetState(change.Name)?.State ?? CharacterConfig.BASE_STATE;
            var slot = _speakers[change.Index];
            slot.SetDefaults(change.Name, state);
            await slot.Show(change.Name, state, hidden: false, token);
            token.ThrowIfCancellationRequested();
        }

        Next();
    });

    private void SpeechSetup(DialogEntry.SpeakerVisibility visibility)
    {
        EventSystemContainer.IncreaseBlockerCount(this);
        try
        {
            if (visibility.Index >= 0 && visibility.Index < _speakers.Length)
            {
                var slot = _speakers[visibility.Index];
                if (visibility.ChangeMethod == DialogEntry.VisibilityChangeMethod.Immediate)
                {
                    slot.Toggle(visibility.Status);
                }
                else
                {
                    if (visibility.Status)
                    {
                        slot.Toggle(true);
                    }

                    slot.SetVisible(visibility.Status);
                }
            }

            Next();
        }
        finally
        {
            EventSystemContainer.DecreaseBlockerCount(this);
        }
    }

    /// <summary>Types the line a character a frame; a tap on the next button meanwhile shows it whole.</summary>
    private async GameTask ShowText(string text, float delay)
    {
        _cancellation?.Dispose();
        var own = new CancellationTokenSource();
        _cancellation = own;
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(own.Token, CancellationToken);
        var token = linked.Token;
        _text.Text = "";
        _more?.SetActive(false);
        _awaitingLine = false;
        try
        {
            await GameTask.Delay(delay, token);

            // The bubble comes into sight with the first letters of its first line, never before, as an empty panel.
            _animator.SetBool(SAID, true);
            if (_pressKept)
            {
                _pressKept = false;
                own.Cancel();
            }

            for (var index = 1; index <= text.Length && _cancellation == own && !token.IsCancellationRequested; index++)
            {
                _text.Text = text.ToOpacity(index);

                // Shorter than any frame, so the line grows by one character a frame.
                await GameTask.Delay(Clock.DeltaTime / 80, token);
            }
        }
        catch (OperationCanceledException)
        {
        }

        // A newer line has taken over the text and the button.
        if (_cancellation != own && _cancellation != null)
        {
            own.Dispose();
            return;
        }

        var cutShort = own.IsCancellationRequested && !CancellationToken.IsCancellationRequested;
        _cancellation = null;
        own.Dispose();
        _animator.SetBool(SAID, true);
        _text.Text = text;
        _next.Clicked.Clear();
        if (cutShort && !await LetRead())
        {
            return;
        }

        _more?.SetActive(true);
        _next.Clicked.Add(Next);
    }

    // A line that a tap showed whole has not been read yet: the second click of a double click, or one meant for the
    // world as the dialog opened, must not carry the player past it. False when the dialog went meanwhile.
    private async GameTask<bool> LetRead()
    {
        try
        {
            await GameTask.Delay(_readSeconds, CancellationToken);
        }
        catch (OperationCanceledException)
        {
            return false;
        }

        return !CancellationToken.IsCancellationRequested;
    }

    /// <summary>Runs a player under one input-blocking step; false when it was cancelled or failed.</summary>
    private async GameTask<bool> Play(Func<CancellationToken, GameTask> player)
    {
        EventSystemContainer.IncreaseBlockerCount(this);
        try
        {
            await player(CancellationToken);
            return true;
        }
        catch (OperationCanceledException)
        {
            return false;
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            return false;
        }
        finally
        {
            EventSystemContainer.DecreaseBlockerCount(this);
        }
    }

    private int IndexOf(DialogEntry entry)
    {
        var entries = Entries;
        for (var index = 0; index < entries.Count; index++)
        {
            if (ReferenceEquals(entries[index], entry))
            {
                return index;
            }
        }

        return -1;
    }
}
