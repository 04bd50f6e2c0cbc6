/*
 * Names the priority under which CapsuleManager enqueues a capsule launch.
 */
using Tidewick.Game.App.Queue;

namespace Tidewick.Game.Merge.Capsules;

[ActionPriority]
public static class CapsuleQueueActionPriorities
{
    public const string CapsuleLaunch = nameof(CapsuleLaunch);
}
