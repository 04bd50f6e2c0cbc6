using System.Runtime.CompilerServices;
using Tidewick.Engine;
using Tidewick.Engine.UI.Controls;
using Tidewick.Engine.UI.Events;
using Tidewick.Game.App.Cameras;
using Tidewick.Game.App.States;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Scenarios.Dialogs;
using Tidewick.Game.UI.Core;
using Tidewick.Game.UI.Tooltips;
using Tidewick.Game.UI.Tutorial;
using Tidewick.Tools.Driving;

namespace Tidewick.Tools.Monkey;

/// <summary>
/// Tells input blocked for good: a long stretch of inputs, and of played time, in which nothing that a player's input can
/// change has changed while a veil, a lock or a blocker stays up. What counts as a change: the mode, the controls that take
/// taps, the dialog's line, the camera, the board, the balances, the tooltips. A dialog that is tapped through, a loading
/// screen, a character walking to its task or a timer that the clock ends all change one of them, or end, well within the
/// stretch; a mode being entered never counts towards it. A restart is no answer of itself: a game that starts again on the
/// same blocked screen stays blocked.
/// </summary>
internal sealed class Stillness(GameDriver game)
{
    /// <summary>Inputs, and seconds of play, without any answer before the monkey gives up on a blocked screen.</summary>
    public const int BlockedInputs = 300;
    public const double BlockedSeconds = 180;

    // With nothing held up, drags alone move the camera; a screen that ignores that many inputs is blocked all the same.
    private const int DeafInputs = 3 * BlockedInputs;

    private long _fingerprint;
    private int _stillInputs;
    private double _stillSeconds;
    private int _lastFrame = Clock.Frame;

    /// <summary>The game has started again: its clock counts anew.</summary>
    public void Restarted() => _lastFrame = Clock.Frame;

    /// <summary>Notes the screen after an input; a reason when the monkey has been ignored for too long.</summary>
    public string? Note()
    {
        var frame = Clock.Frame;
        var played = Math.Max(0, frame - _lastFrame) / 60.0;
        _lastFrame = frame;
        if (game.Container.TryResolve<IGameStateManager>(out var states) && states.IsChanging)
        {
            return null;
        }

        var fingerprint = Fingerprint();
        if (fingerprint != _fingerprint)
        {
            _fingerprint = fingerprint;
            _stillInputs = 0;
            _stillSeconds = 0;
            return null;
        }

        _stillInputs++;
        _stillSeconds += played;
        var holder = Holder();
        return _stillSeconds < BlockedSeconds ? null : (holder, _stillInputs) switch
        {
            (not null, >= BlockedInputs) => $"input is blocked for good: {_stillInputs} inputs and {_stillSeconds:0} s without an answer while {holder}",
            (null, >= DeafInputs) => $"nothing answers: {_stillInputs} inputs and {_stillSeconds:0} s without a change",
            _ => null,
        };
    }

    /// <summary>What holds input up now, if anything.</summary>
    public string? Holder()
    {
        if (EventSystemContainer.IsBlocked)
        {
            return $"{EventSystemContainer.Instance!.BlockerCount} input blockers are held";
        }

        if (!UIEvents.Enabled)
        {
            return "the interface takes no input";
        }

        if (game.Engine.Stage.FindAll<FullVeilWindow>().Count > 0 || game.Engine.Stage.FindAll<VeilWithHoleWindow>().Count > 0)
        {
            return "a tutorial veil is up";
        }

        return ContainerContext.Instance.Container is { IsDisposed: false } scene
            && scene.TryResolve<UITutorialLocker>(out var locker) && locker.Locked
                ? "the tutorial locks the interface"
                : null;
    }

    private long Fingerprint()
    {
        var hash = new HashCode();
        if (game.Container.TryResolve<GameStateHolder>(out var holder))
        {
            hash.Add(holder.CurrState);
        }

        foreach (var control in game.Engine.Stage.FindAll<Selectable>().Where(static control => control.IsInteractable))
        {
            hash.Add(RuntimeHelpers.GetHashCode(control));
        }

        foreach (var dialog in game.Engine.Stage.FindAll<DialogWindow>())
        {
            hash.Add(dialog.Key);
        }

        hash.Add(game.Engine.Stage.FindAll<Tooltip>().Count);
        if (game.Container.TryResolve<CameraManager>(out var cameras) && cameras.GetWorldCamera() is { } camera)
        {
            hash.Add(Vector3.Round(camera.Transform.Position * 20));
            hash.Add(MathF.Round(camera.OrthographicSize * 20));
        }

        if (Sights.Board is { } board)
        {
            foreach (var tile in board.Tiles.Values.Where(static tile => tile.Model != null))
            {
                hash.Add(tile.Model!.InstanceId);
                hash.Add(tile.Position);
            }
        }

        if (game.Container.TryResolve<ItemManager>(out var items))
        {
            hash.Add(Balances.Total(items));
        }

        return hash.ToHashCode();
    }
}
