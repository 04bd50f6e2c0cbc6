/*
 * Keeps a start value for each number slot that the left or the entered clip drives. Begin gathers
 * the slots, and Advance moves the clock and drops them all once the time is up. Apply blends each
 * start value with what the new clip was just sampled to, so it must come after that sampling.
 */
using Tidewick.Engine.Animation.Clips;

namespace Tidewick.Engine.Animation.States;

/// <summary>Blends a layer from the still pose that a transition left into whatever it plays now.</summary>
internal sealed class CrossFade
{
    private readonly List<Start> _starts = [];
    private float _duration;
    private float _elapsed;

    public bool IsRunning => _starts.Count > 0;

    /// <summary>What an interrupted fade was still moving takes part in the new one.</summary>
    public void Begin(BoundClip from, BoundClip to, float duration)
    {
        (_duration, _elapsed) = (duration, 0);
        // Slots of an unfinished fade start again from where they stand, so the pose does not
        // jump: one caught at 5 on its way from 0 to 10 goes on from 5.
        for (var index = 0; index < _starts.Count; index++)
        {
            _starts[index] = _starts[index] with { Value = _starts[index].Slot.Current };
        }

        Include(from);
        Include(to);
    }

    public void End() => _starts.Clear();

    public void Advance(float deltaTime)
    {
        _elapsed += deltaTime;
        if (_elapsed >= _duration)
        {
            End();
        }
    }

    public void Apply()
    {
        foreach (var (slot, value, channels) in _starts)
        {
            slot.Blend(value, Ease.InOutSine.Evaluate(_elapsed / _duration), channels);
        }
    }

    private void Include(BoundClip clip)
    {
        foreach (var link in clip.Links)
        {
            if (link.Slot is NumberSlot slot)
            {
                Include(slot, link.Channels);
            }
        }
    }

    private void Include(NumberSlot slot, int channels)
    {
        for (var index = 0; index < _starts.Count; index++)
        {
            if (_starts[index].Slot == slot)
            {
                // A slot that both clips drive keeps one entry with the channels of both, or Apply
                // would blend it twice.
                _starts[index] = _starts[index] with { Channels = _starts[index].Channels | channels };
                return;
            }
        }

        _starts.Add(new Start(slot, slot.Current, channels));
    }

    private readonly record struct Start(NumberSlot Slot, Vector4 Value, int Channels);
}
