using Raylib_cs;
using Swapfall.Engine;

namespace Swapfall.Desktop.Input;

/// <summary>
/// Turns the gamepads the window library sees into the engine's pad events: the D-pad and the left stick
/// give the four directions, the bottom face button A, the right one B, the right middle button Start.
/// Every connected pad counts, so one plugged in mid-game works at once; a pad pulled out lets go of
/// whatever it held, so no direction stays pressed. The engine repeats a held direction.
/// </summary>
internal sealed class PadMapper
{
    /// <summary>How far the stick must lean before it counts as a direction.</summary>
    public const float StickPress = 0.5f;

    /// <summary>
    /// How far back the stick must come before the direction lets go (below the press, so it does not flicker).
    /// </summary>
    public const float StickRelease = 0.3f;

    /// <summary>The pads the window library numbers.</summary>
    public const int Pads = 4;

    private static readonly PadButton[] Mapped = [PadButton.Up, PadButton.Down, PadButton.Left, PadButton.Right,
        PadButton.A, PadButton.B, PadButton.Start];

    private readonly IPadReader reader;
    private readonly bool[,] stick = new bool[Pads, 4];
    private readonly bool[] held = new bool[8];

    public PadMapper(IPadReader? reader = null) => this.reader = reader ?? new RaylibPads();

    /// <summary>
    /// Adds a down or up event for every mapped button whose combined state changed since the last call.
    /// </summary>
    public void Poll(InputEvents events)
    {
        Span<bool> now = stackalloc bool[8];
        for (int pad = 0; pad < Pads; pad++)
        {
            if (!reader.IsAvailable(pad))
            {
                for (int d = 0; d < 4; d++)
                {
                    stick[pad, d] = false;
                }
                continue;
            }
            float x = reader.Axis(pad, GamepadAxis.LeftX);
            float y = reader.Axis(pad, GamepadAxis.LeftY);
            // Screen-style axes: y grows downward.
            Lean(pad, 0, -y);
            Lean(pad, 1, y);
            Lean(pad, 2, -x);
            Lean(pad, 3, x);
            now[(int)PadButton.Up] |= stick[pad, 0] || reader.IsDown(pad, GamepadButton.LeftFaceUp);
            now[(int)PadButton.Down] |= stick[pad, 1] || reader.IsDown(pad, GamepadButton.LeftFaceDown);
            now[(int)PadButton.Left] |= stick[pad, 2] || reader.IsDown(pad, GamepadButton.LeftFaceLeft);
            now[(int)PadButton.Right] |= stick[pad, 3] || reader.IsDown(pad, GamepadButton.LeftFaceRight);
            now[(int)PadButton.A] |= reader.IsDown(pad, GamepadButton.RightFaceDown);
            now[(int)PadButton.B] |= reader.IsDown(pad, GamepadButton.RightFaceRight);
            now[(int)PadButton.Start] |= reader.IsDown(pad, GamepadButton.MiddleRight);
        }
        foreach (PadButton b in Mapped)
        {
            if (now[(int)b] && !held[(int)b])
            {
                events.PadDown(b);
            }
            else if (!now[(int)b] && held[(int)b])
            {
                events.PadUp(b);
            }
            held[(int)b] = now[(int)b];
        }
    }

    private void Lean(int pad, int direction, float amount)
    {
        float threshold = stick[pad, direction] ? StickRelease : StickPress;
        stick[pad, direction] = float.IsFinite(amount) && amount > threshold;
    }

    private sealed class RaylibPads : IPadReader
    {
        public bool IsAvailable(int pad) => Raylib.IsGamepadAvailable(pad);

        public bool IsDown(int pad, GamepadButton button) => Raylib.IsGamepadButtonDown(pad, button);

        public float Axis(int pad, GamepadAxis axis) => Raylib.GetGamepadAxisMovement(pad, axis);
    }
}
