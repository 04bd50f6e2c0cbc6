using System.Globalization;
using Tidewick.Engine.Text;
using Tidewick.Game.Core.Extensions;
using Tidewick.Game.UI.Texts;

namespace Tidewick.Game.UI.Components.Animation;

/// <summary>Counts a number label up or down to a new value over a time, a step a frame.</summary>
public sealed class BurstAnimator : Component
{
    [Serialized] private bool _useNumberGroups;
    [Serialized] private Label? _text;
    [Serialized] private LocalizationModule? _localizationModule;

    private int _current;
    private Routine? _count;

    /// <summary>Whether the number goes straight into the label rather than through a localized text.</summary>
    public bool UseText => _text != null && _localizationModule == null;

    /// <summary>The number shown.</summary>
    public int Current => _current;

    public void Initialize(int value)
    {
        Stop();
        UpdateValue(value);
    }

    /// <summary>Counts to the value; on an object that is not shown it jumps there.</summary>
    public void Animate(long value, float duration)
    {
        Stop();
        if (!SceneObject.ActiveInHierarchy)
        {
            UpdateValue(value);
            return;
        }

        _count = StartRoutine(Count(value, duration));
    }

    public void UpdateValue(int value)
    {
        _current = value;
        Show();
    }

    /// <summary>Shows the long as an int, held within the int's range.</summary>
    public void UpdateValue(long value) => UpdateValue(int.CreateSaturating(value));

    /// <summary>Shows the next whole number up.</summary>
    public void UpdateValue(float value) => UpdateValue(int.CreateSaturating(MathF.Ceiling(value)));

    /// <summary>Stops a count where it is.</summary>
    public void Stop()
    {
        _count?.Stop();
        _count = null;
    }

    private IEnumerable<Wait> Count(long target, float duration)
    {
        if (duration > 0)
        {
            var start = _current;
            for (var left = duration; left > 0; left -= Clock.DeltaTime)
            {
                var progress = Scalar.Clamp01(1 - (left / duration));
                UpdateValue((float)(start + (progress * (target - start))));
                yield return Wait.NextFrame;
            }
        }

        UpdateValue(target);
    }

    private void Show()
    {
        if (UseText)
        {
            _text!.Text = _useNumberGroups ? _current.ToNumberGroups() : _current.ToString(CultureInfo.InvariantCulture);
        }
        else
        {
            _localizationModule?.UpdateParameters(_current);
        }
    }
}
