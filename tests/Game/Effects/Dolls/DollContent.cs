/*
 * Writes the image, skeleton, state graph and prefabs that the doll tests spawn, through a
 * callback that takes a file name and its text. The files refer to each other by name without
 * extension: prefabs use the skeleton Figure, which draws the sprite Dot, and the crab also uses
 * the graph Crab. Speeds and clip lengths are round numbers from which the tests work out their
 * waiting times, so a change here shifts those times.
 */
namespace Tidewick.Tests.Game.Effects.Dolls;

/// <summary>Small creatures for the tests: a one-part figure with short clips, and a doll of each kind on it.</summary>
internal static class DollContent
{
    public static void Write(Action<string, string> write)
    {
        write("Dot.svg", """
            <svg xmlns="http://www.w3.org/2000/svg" width="20" height="20"><path d="M0 0h20v20H0z" fill="red"/></svg>
            """);
        // A mix of 0 leaves no blend between clips. Two skins exist so that a test can tell a
        // chosen skin from another.
        write("Figure.skeleton.json", """
            {
              "bones": [{ "name": "body", "sprite": "Dot" }], "mix": 0, "skins": { "grey": {}, "brown": {} },
              "clips": {
                "flyLeft": { "length": 0.5 }, "flyRight": { "length": 0.5 }, "bow": { "length": 0.6 },
                "out": { "length": 1 }, "rest": { "length": 1 }, "walk": { "length": 0.4 }, "in": { "length": 1 }
              }
            }
            """);
        // Only two diagonals have clips, enough for a level flight in either direction; a vertical
        // path finds none. At speed 2 a line of 4 units takes 2 s.
        write("Bird.prefab.json", """
            {
              "SkeletonPlayer": { "skeleton": "Figure" }, "WorldSkeleton": {},
              "SkeletalBirdSpawnDoll": {
                "skeleton": ".", "speedFly": 2, "useSkins": true, "skins": ["brown"],
                "animations": [{ "direction": "UpLeft", "animations": ["flyLeft"] }, { "direction": "DownRight", "animations": ["flyRight"] }]
              }
            }
            """);
        // Out passes to Rest by itself, and the walk states last while their parameter is set. No
        // transition leads to Burrow, so it must be entered directly by name. The events call
        // SkeletalClipController, which the crab's prefab must therefore carry.
        write("Crab.states.json", """
            {
              "states": {
                "Out": { "length": 1, "events": [[0, "SkeletalClipController.PlayClipNoLoop", "out"]], "next": "Rest" },
                "Rest": { "length": 1, "events": [[0, "SkeletalClipController.PlayClipWithLoop", "rest"]], "on": { "WalkUp": "Up", "WalkDown": "Down" } },
                "Up": { "length": 1, "events": [[0, "SkeletalClipController.PlayClipWithLoop", "walk"]], "on": { "!WalkUp": "Rest" } },
                "Down": { "length": 1, "events": [[0, "SkeletalClipController.PlayClipWithLoop", "walk"]], "on": { "!WalkDown": "Rest" } },
                "Burrow": { "length": 1, "events": [[0, "SkeletalClipController.PlayClipNoLoop", "in"]] }
              }
            }
            """);
        // Equal bounds make the random idle time exactly 0.5 s.
        write("Crab.prefab.json", """
            {
              "active": false,
              "SkeletonPlayer": { "skeleton": "Figure" }, "WorldSkeleton": {}, "Animator": { "graph": "Crab" },
              "SkeletalClipController": { "skeletonAnimationComponent": "." },
              "SkeletalCrabSpawnDoll": { "speedMotion": 1, "idleDuration": [0.5, 0.5], "animator": ".", "skeleton": "." }
            }
            """);
        // The bow lasts 0.6 s while 4 units at speed 1 take 4 s, so the interrupt cuts the walk
        // short.
        write("Walker.prefab.json", """
            {
              "active": false,
              "SkeletonPlayer": { "skeleton": "Figure" }, "WorldSkeleton": {},
              "SkeletalMoveSpawnDoll": { "skeleton": ".", "animations": ["bow"], "speedMotion": 1, "interruptWhenAnimationDone": true }
            }
            """);
        // Has no skeleton or clip, so only the path, 2 s for 4 units, sets how long it is seen.
        write("Drift.prefab.json", """
            {
              "active": false,
              "ParticleEmitter": { "rate": 10 }, "ParticleRenderer": { "sprite": "Dot" },
              "ParticleMoveSpawnDoll": { "particle": ".", "speedMotion": 2 }
            }
            """);
        // It has a duration but no speed, so it stays at one position.
        write("Splash.prefab.json", """
            { "active": false, "ParticleEmitter": { "rate": 10 }, "ParticleRenderer": { "sprite": "Dot" }, "ParticleSpawnDoll": { "particle": ".", "duration": 0.5 } }
            """);
    }
}
