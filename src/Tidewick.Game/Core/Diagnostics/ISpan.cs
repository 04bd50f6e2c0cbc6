namespace Tidewick.Game.Core.Diagnostics;

/// <summary>A stretch of work within a trace.</summary>
public interface ISpan
{
    ISpan StartChild(string operation);

    void Finish();
}

/// <summary>The outermost span of a trace.</summary>
public interface ITransaction : ISpan;
