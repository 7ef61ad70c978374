/*
 * Feeds a made-up pad reader to the mapper and checks which presses and releases come out. Each
 * Poll plays one frame and returns the changes as text, such as "+Left +A", or an empty string
 * when nothing changed. The mapper remembers what is held between polls, so the steps within a
 * test depend on their order.
 */
using Raylib_cs;
using Swapfall.Desktop.Input;
using Swapfall.Engine;

namespace Swapfall.Desktop.Tests;

public sealed class PadMapperTests
{
    private sealed class FakePads : IPadReader
    {
        public readonly bool[] Plugged = new bool[PadMapper.Pads];
        public readonly HashSet<(int, GamepadButton)> Down = [];
        public readonly Dictionary<(int, GamepadAxis), float> Axes = [];

        public bool IsAvailable(int pad) => Plugged[pad];

        public bool IsDown(int pad, GamepadButton button) => Down.Contains((pad, button));

        /// <summary>
        /// An axis that was never set reads as 0, a centred stick.
        /// </summary>
        public float Axis(int pad, GamepadAxis axis) => Axes.GetValueOrDefault((pad, axis));
    }

    private readonly FakePads pads = new();
    private readonly PadMapper mapper;

    public PadMapperTests() => mapper = new PadMapper(pads);

    /// <summary>
    /// The event list is new for each call, so the text holds this frame's changes alone, in the
    /// order the mapper gave them.
    /// </summary>
    private string Poll()
    {
        var events = new InputEvents();
        mapper.Poll(events);
        return string.Join(" ",
            Enumerable.Range(0, events.Count)
                .Select(i => (events[i].Kind == InputEventKind.PadDown ? "+" : "-") + events[i].Pad));
    }

    [Theory]
    [InlineData(GamepadButton.LeftFaceUp, "Up")]
    [InlineData(GamepadButton.LeftFaceDown, "Down")]
    [InlineData(GamepadButton.LeftFaceLeft, "Left")]
    [InlineData(GamepadButton.LeftFaceRight, "Right")]
    [InlineData(GamepadButton.RightFaceDown, "A")]
    [InlineData(GamepadButton.RightFaceRight, "B")]
    [InlineData(GamepadButton.MiddleRight, "Start")]
    public void EachButtonGoesDownOnceAndUpOnce(GamepadButton button, string mapped)
    {
        pads.Plugged[0] = true;
        pads.Down.Add((0, button));
        Assert.Equal("+" + mapped, Poll());
        Assert.Equal("", Poll());
        pads.Down.Clear();
        Assert.Equal("-" + mapped, Poll());
    }

    /// <summary>
    /// The same 0.4 gives nothing on the way up and keeps the press on the way back: pressing needs
    /// more than that, letting go needs less. This gap stops a stick resting near the threshold
    /// from flickering. A NaN reading counts as let go.
    /// </summary>
    [Fact]
    public void TheStickCountsPastItsThresholdAndLetsGoOnlyWellBackFromIt()
    {
        pads.Plugged[1] = true;
        (float Y, string Events)[] steps =
        [
            (0.4f, ""), (0.6f, "+Down"), (0.4f, ""), (0.2f, "-Down"), (-0.7f, "+Up"), (float.NaN, "-Up"),
        ];
        foreach ((float y, string expected) in steps)
        {
            pads.Axes[(1, GamepadAxis.LeftY)] = y;
            Assert.Equal(expected, Poll());
        }
        pads.Axes[(1, GamepadAxis.LeftY)] = 0;
        pads.Axes[(1, GamepadAxis.LeftX)] = 0.9f;
        Assert.Equal("+Right", Poll());
    }

    [Fact]
    public void PadsPluggedInLaterCountAndOnePulledOutLetsGoOfWhatItHeld()
    {
        Assert.Equal("", Poll());
        pads.Plugged[2] = true;
        pads.Down.Add((2, GamepadButton.RightFaceDown));
        pads.Axes[(2, GamepadAxis.LeftX)] = -1f;
        Assert.Equal("+Left +A", Poll());

        // A second pad holding the same button keeps it down while the first goes.
        pads.Plugged[0] = true;
        pads.Down.Add((0, GamepadButton.RightFaceDown));
        Assert.Equal("", Poll());
        // The fake still lists pad 2's button and stick as held, so the release can come only from
        // the pad being unavailable.
        pads.Plugged[2] = false;
        Assert.Equal("-Left", Poll());
        pads.Plugged[0] = false;
        Assert.Equal("-A", Poll());
    }
}
