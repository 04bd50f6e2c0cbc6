using Tidewick.Engine.Input;
using Tidewick.Engine.Rendering.Tiles;

namespace Tidewick.Tools.Driving;

/// <summary>
/// What a player does, through the same events as a real mouse and keyboard. Each action runs the frames that deliver it, and no
/// more. Points are screen pixels from the bottom left; elements are named as in <see cref="ElementSearch"/>.
/// </summary>
public static class PlayerActions
{
    private const int DragFrames = 15;

    // Long enough for a dragged item to settle on its cell, and for a list not to glide on.
    private const int RestFrames = 12;

    extension(GameDriver game)
    {
        /// <summary>
        /// Waits until the element can be reached, as while its window opens, and otherwise fails with the reason.
        /// </summary>
        public void Tap(string element, int frames = GameDriver.DefaultFrameBudget) => game.Tap(game.Reach(element, frames));

        public void Tap(Vector2 point)
        {
            game.Witness?.Before(point);
            game.Host.Click(point);
            game.Step(2);
            game.Witness?.After(point);
        }

        public void Tap(Grid grid, Vector2Int cell) => game.Tap(game.CenterOf(grid, cell));

        /// <summary>Presses, moves in a straight line, rests a moment and lets go.</summary>
        public void Drag(Vector2 from, Vector2 to)
        {
            game.Carry(from, to);
            game.LetGo();
        }

        public void Drag(Grid grid, Vector2Int from, Vector2Int to) =>
            game.Drag(game.CenterOf(grid, from), game.CenterOf(grid, to));

        /// <summary>A drag up to its rest, with the button still held until <see cref="LetGo"/>.</summary>
        public void Carry(Vector2 from, Vector2 to)
        {
            game.Host.Press(from);
            game.Step();
            for (var frame = 1; frame <= DragFrames; frame++)
            {
                game.Host.Move(Vector2.Lerp(from, to, (float)frame / DragFrames));
                game.Step();
            }

            game.Step(RestFrames);
        }

        public void LetGo()
        {
            game.Host.Release(game.Engine.Input.PointerPosition);
            game.Step();
        }

        /// <param name="notches">Positive is away from the player.</param>
        public void Wheel(Vector2 point, float notches)
        {
            game.Host.Move(point);
            game.Host.TurnWheel(notches);
            game.Step();
        }

        /// <inheritdoc cref="Wheel(GameDriver, Vector2, float)"/>
        public void Wheel(string element, float notches) =>
            game.Wheel(game.Reach(element, GameDriver.DefaultFrameBudget), notches);

        /// <summary>Types into the field that has the focus.</summary>
        public void Type(string text)
        {
            if (!game.Engine.Input.IsEnteringText)
            {
                throw new DriverException($"No field takes \"{text}\": tap one first.");
            }

            foreach (var character in text.EnumerateRunes())
            {
                game.Host.Type(character.ToString());
                game.Step();
            }
        }

        public void Press(Key key, KeyModifiers modifiers = KeyModifiers.None)
        {
            game.Host.PressKey(key, modifiers);
            game.Step();
        }

        private Vector2 Reach(string element, int frames) => game.TryWaitUntil(() => game.FindObstacle(element) == null, frames)
            ? game.CenterOf(element)
            : throw new DriverException(game.FindObstacle(element)!);
    }
}
