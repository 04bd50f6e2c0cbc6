namespace Tidewick.Game.Expedition.Jobs;

/// <summary>One piece of work that a map entity carries out over several frames, such as a walk, a rest or a tap reply.</summary>
public interface IJob
{
    /// <summary>Whether its runner may cancel it to make room for another job.</summary>
    bool IsCancelable { get; set; }

    /// <summary>The job's result: true or false once it has run, cancelled when it was cancelled first.</summary>
    GameTask<bool> GetTask();

    /// <summary>Runs the job once.</summary>
    GameTask<bool> ExecuteAsync();

    /// <summary>Stops the job and whatever it started.</summary>
    void Cancel();
}
