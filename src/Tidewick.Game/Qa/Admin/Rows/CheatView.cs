using Tidewick.Game.Qa.Cheats;
using Tidewick.Game.UI.Components.Lists;

namespace Tidewick.Game.Qa.Admin.Rows;

/// <summary>
/// The base of every row: it shows its control's title and follows its changes. A row reused for another control lets go
/// of the one before; so does a destroyed one.
/// </summary>
public abstract class CheatView<T> : ListViewComponent<T>, ICheatView
    where T : CheatItem
{
    [Serialized] private CheatTitle? _title;

    private T? _cheat;

    public Action<CheatAction>? ActionHandler { get; set; }

    /// <summary>The control shown, until the row lets go of it.</summary>
    public T? Cheat => _cheat;

    protected sealed override async GameTask OnInitialize(CancellationToken cancellationToken)
    {
        Release();
        ActionHandler = null;
        _cheat = Model;
        if (_cheat is { } cheat)
        {
            await Fill(cheat, cancellationToken);
        }
    }

    /// <summary>Shows the control, and ends with <see cref="ShowTitle"/>, or begins with it as a group does.</summary>
    protected abstract GameTask Fill(T cheat, CancellationToken cancellationToken);

    /// <summary>Undoes what <see cref="Fill"/> subscribed to.</summary>
    protected virtual void Unbind(T cheat)
    {
    }

    protected void ShowTitle(T cheat)
    {
        cheat.OnTitleChange -= SetTitle;
        cheat.OnTitleChange += SetTitle;
        SetTitle();
    }

    /// <summary>Hands what the control returned to whoever the row reports to; input before that is ignored.</summary>
    protected void Report(Func<T, CheatAction> execute)
    {
        if (ActionHandler is { } handler && _cheat is { } cheat)
        {
            handler(execute(cheat));
        }
    }

    protected override void OnDestroy()
    {
        Release();
        ActionHandler = null;
        base.OnDestroy();
    }

    private void SetTitle()
    {
        if (_title != null)
        {
            _title.Text = _cheat?.Title ?? "";
        }
    }

    private void Release()
    {
        if (_cheat is { } cheat)
        {
            cheat.OnTitleChange -= SetTitle;
            Unbind(cheat);
            _cheat = null;
        }
    }
}
