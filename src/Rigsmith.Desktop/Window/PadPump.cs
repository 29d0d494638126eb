using System.Numerics;
using Raylib_cs;
using Rigsmith.Platform.Core;

namespace Rigsmith.Desktop.Window;

/// <summary>
/// Turns every attached game pad into the engine's pad input: button presses as they come, and the way the
/// d-pad (or else the left stick) is held, which the engine repeats. raylib maps each pad to one layout with
/// the mapping database it carries, so the south face button is A on every pad. Any pad drives the game; the
/// name of the last one pressed picks the glyphs.
/// </summary>
internal sealed class PadPump
{
    /// <summary>raylib keeps four pads.</summary>
    private const int Pads = 4;

    private static readonly (GamepadButton Raylib, PadButton Game)[] Buttons =
    [
        (GamepadButton.RightFaceDown, PadButton.A),
        (GamepadButton.RightFaceRight, PadButton.B),
        (GamepadButton.RightFaceLeft, PadButton.X),
        (GamepadButton.RightFaceUp, PadButton.Y),
        (GamepadButton.LeftTrigger1, PadButton.LeftShoulder),
        (GamepadButton.RightTrigger1, PadButton.RightShoulder),
        (GamepadButton.MiddleRight, PadButton.Start),
        (GamepadButton.MiddleLeft, PadButton.Select),
    ];

    private int _named = -1;

    public void Pump(PadInput input)
    {
        var held = Vector2.Zero;
        // A pad unplugged: whichever is used next names itself again, even in the same place.
        if (_named >= 0 && !Raylib.IsGamepadAvailable(_named)) _named = -1;
        for (int pad = 0; pad < Pads; pad++)
        {
            if (!Raylib.IsGamepadAvailable(pad)) continue;
            bool used = false;
            for (int i = 0; i < Buttons.Length; i++)
            {
                if (!Raylib.IsGamepadButtonPressed(pad, Buttons[i].Raylib)) continue;
                input.Queue(Buttons[i].Game);
                used = true;
            }
            var direction = DPad(pad);
            if (direction == Vector2.Zero)
                direction = new Vector2(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY));
            if (PadInput.DirectionOf(direction) != null) used = true;
            // The pad leaning furthest leads, so a resting stick on a second pad cannot cancel a held d-pad.
            if (direction.LengthSquared() > held.LengthSquared()) held = direction;
            if (used && pad != _named)
            {
                // Read only when another pad takes over: the name is a new string each time.
                _named = pad;
                input.Name = Raylib.GetGamepadName_(pad);
            }
        }
        input.Hold(held);
    }

    private static Vector2 DPad(int pad)
    {
        float x = (Raylib.IsGamepadButtonDown(pad, GamepadButton.LeftFaceRight) ? 1 : 0) - (Raylib.IsGamepadButtonDown(pad, GamepadButton.LeftFaceLeft) ? 1 : 0);
        float y = (Raylib.IsGamepadButtonDown(pad, GamepadButton.LeftFaceDown) ? 1 : 0) - (Raylib.IsGamepadButtonDown(pad, GamepadButton.LeftFaceUp) ? 1 : 0);
        return new Vector2(x, y);
    }
}
