/*
 * Marks how a task stands; GameTask counts all but Pending as ended.
 */
namespace Tidewick.Engine.Tasks;

public enum GameTaskStatus
{
    Pending,
    Succeeded,
    Faulted,
    Canceled,
}
