using System.Runtime.InteropServices;

namespace Swapfall.Desktop.Input;

/// <summary>
/// The left button's presses and releases straight from the X server, one by one, on a connection of
/// our own. The window library only keeps the button's state at each poll, so a tap whose press and
/// release reach it in the same poll (a touchpad tap, a quick click, a press made while a frame was
/// drawn) would never be seen. Raw events carry no window, so the caller decides whether a press
/// belongs to the game. Where there is no X server with the input extension this stays off and the
/// polled state is used instead.
/// </summary>
internal sealed partial class RawButtons : IDisposable
{
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllMasterDevices = 1;
    private const int LeftButton = 1;

    private readonly IntPtr display;
    private readonly int opcode;
    private readonly byte[] eventBuffer = new byte[192];

    private RawButtons(IntPtr display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
    }

    /// <summary>Opens the reader, or null where raw button events cannot be had.</summary>
    public static RawButtons? TryOpen()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return null;
        }

        IntPtr display = IntPtr.Zero;
        try
        {
            display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                return null;
            }

            if (XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) == 0)
            {
                throw new NotSupportedException();
            }
            // 2.1 and later send raw events even while a button holds an implicit grab.
            int major = 2, minor = 2;
            if (XIQueryVersion(display, ref major, ref minor) != 0 || (major == 2 && minor < 1))
            {
                throw new NotSupportedException();
            }

            byte[] mask = new byte[3];
            mask[RawButtonPress >> 3] |= 1 << (RawButtonPress & 7);
            mask[RawButtonRelease >> 3] |= 1 << (RawButtonRelease & 7);
            var handle = GCHandle.Alloc(mask, GCHandleType.Pinned);
            try
            {
                var selection = new EventMask
                {
                    DeviceId = AllMasterDevices,
                    MaskLength = mask.Length,
                    Mask = handle.AddrOfPinnedObject()
                };
                if (XISelectEvents(display, XDefaultRootWindow(display), ref selection, 1) != 0)
                {
                    throw new NotSupportedException();
                }
            }
            finally
            {
                handle.Free();
            }
            XFlush(display);
            return new RawButtons(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or NotSupportedException)
        {
            if (display != IntPtr.Zero)
            {
                XCloseDisplay(display);
            }

            return null;
        }
    }

    /// <summary>
    /// Hands every left-button change since the last call to <paramref name="changed"/> (true: pressed), oldest first.
    /// </summary>
    public void Drain(Action<bool> changed)
    {
        while (XPending(display) > 0)
        {
            XNextEvent(display, eventBuffer);
            if (BitConverter.ToInt32(eventBuffer, 0) != GenericEvent || BitConverter.ToInt32(eventBuffer, 32) != opcode)
            {
                continue;
            }

            int kind = BitConverter.ToInt32(eventBuffer, 36);
            if ((kind != RawButtonPress && kind != RawButtonRelease) || XGetEventData(display, eventBuffer) == 0)
            {
                continue;
            }

            try
            {
                // The cookie's data: an XIRawEvent, whose button number follows the time and two device ids.
                nint data = (IntPtr)BitConverter.ToInt64(eventBuffer, 48);
                if (Marshal.ReadInt32(data, 56) == LeftButton)
                {
                    changed(kind == RawButtonPress);
                }
            }
            finally
            {
                XFreeEventData(display, eventBuffer);
            }
        }
    }

    public void Dispose() => XCloseDisplay(display);

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public IntPtr Mask;
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent,
        out int firstError);

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XDefaultRootWindow(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XPending(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XNextEvent(IntPtr display, [Out] byte[] xevent);

    [LibraryImport("libX11.so.6")]
    private static partial int XGetEventData(IntPtr display, [In, Out] byte[] cookie);

    [LibraryImport("libX11.so.6")]
    private static partial void XFreeEventData(IntPtr display, [In, Out] byte[] cookie);

    [LibraryImport("libXi.so.6")]
    private static partial int XIQueryVersion(IntPtr display, ref int major, ref int minor);

    [LibraryImport("libXi.so.6")]
    private static partial int XISelectEvents(IntPtr display, IntPtr window, ref EventMask masks, int count);
}
