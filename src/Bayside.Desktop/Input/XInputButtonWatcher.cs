/*
 * Counts mouse button presses and releases on a background thread with its own X connection.
 * TryStart calls Open, which connects, selects the raw events and makes a wake pipe before it
 * constructs the watcher, and the constructor starts the thread. Run sleeps in poll on the X
 * socket and the pipe, and Handle turns raw button events into increments of the per-button
 * totals, which readers take through Interlocked. Once the thread runs, it alone uses the
 * connection until Dispose has woken and joined it.
 */
using System.Runtime.InteropServices;
using Bayside.Engine.Core;
using Bayside.Engine.Logging;

namespace Bayside.Desktop.Input;

/// <summary>
/// Counts the mouse's button presses and releases as the X server reports them, on a connection
/// and a thread of its own: XInput2 raw button events, selected on the root window (any number of
/// clients may select those, unlike core button events, which belong to raylib's window). The
/// counts are running totals per button (1 left, 2 middle, 3 right, after the pointer's button
/// mapping), safe to read from any thread; <see cref="QuickClickCatcher"/> compares them with what
/// raylib saw. Without X or XInput2 (Wayland alone, another system) there is no watcher and the
/// game reads raylib's state alone.
/// </summary>
internal sealed unsafe class XInputButtonWatcher : IDisposable
{
    /// <summary>Buttons counted: left, middle and right.</summary>
    public const int Buttons = 3;

    private readonly IntPtr _display;
    private readonly int _opcode;
    private readonly int _wakeRead;
    private readonly int _wakeWrite;
    private readonly long[] _presses = new long[Buttons];
    private readonly long[] _releases = new long[Buttons];
    /// <summary>
    /// Indexed by the device's button number less one; the value is the button it acts as. Only the
    /// first _mapped entries are valid.
    /// </summary>
    private readonly byte[] _map = new byte[256];
    private readonly Thread _thread;
    private int _mapped;
    /// <summary>
    /// Volatile because Dispose sets it on the caller's thread while Run reads it on the watcher's.
    /// </summary>
    private volatile bool _stopping;
    private bool _disposed;

    private XInputButtonWatcher(IntPtr display, int opcode, int wakeRead, int wakeWrite)
    {
        _display = display;
        _opcode = opcode;
        _wakeRead = wakeRead;
        _wakeWrite = wakeWrite;
        // Read before the thread starts, so the first event already finds a mapping and two
        // threads do not use the connection at once.
        ReadPointerMap();
        _thread = new Thread(Run) { IsBackground = true, Name = "X mouse buttons" };
        _thread.Start();
    }

    /// <summary>Presses of the button (1 left, 2 middle, 3 right) since the watcher started.</summary>
    public long Presses(int button) => Interlocked.Read(ref _presses[button - 1]);

    /// <summary>Releases of the button since the watcher started.</summary>
    public long Releases(int button) => Interlocked.Read(ref _releases[button - 1]);

    /// <summary>Starts watching; null, after one log line saying why, where it cannot.</summary>
    public static XInputButtonWatcher? TryStart(Logger log)
    {
        string? problem;
        XInputButtonWatcher? watcher = null;
        try
        {
            // The native libraries are loaded at the first call into them, so a missing one
            // surfaces here as an exception and not at startup.
            problem = Open(out watcher);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            problem = "libX11 or libXi cannot be loaded";
        }
        if (watcher != null)
        {
            log.Info("Input: the X server's raw button events are watched, so a click quicker than a frame still reaches the game.");
            return watcher;
        }
        log.Info($"Input: {problem}; the mouse buttons are read from the window alone, and a click quicker than a frame may be missed.");
        return null;
    }

    /// <summary>
    /// Returns null on success and otherwise the reason, worded to fit into TryStart's log line. A
    /// failure after connecting closes the connection again, since no watcher exists to own it.
    /// </summary>
    private static string? Open(out XInputButtonWatcher? watcher)
    {
        watcher = null;
        if (!OperatingSystem.IsLinux()) return "raw button events are read on Linux only";
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return "there is no X display (DISPLAY is not set)";
        IntPtr display = XOpenDisplay(IntPtr.Zero);
        if (display == IntPtr.Zero) return "a second connection to the X display was refused";
        string? problem = SelectRawButtons(display, out int opcode);
        int* fds = stackalloc int[2];
        // The pipe is made only once the events are selected, so the failure path below has no
        // descriptors to close.
        if (problem == null && Pipe(fds) != 0) problem = "no pipe to wake the watcher with";
        if (problem != null)
        {
            _ = XCloseDisplay(display);
            return problem;
        }
        watcher = new XInputButtonWatcher(display, opcode, fds[0], fds[1]);
        return null;
    }

    /// <summary>
    /// Asks the server for raw presses and releases from the master pointers; returns null on
    /// success or the reason it cannot. The opcode it hands out is how Handle recognises XInput's
    /// events later.
    /// </summary>
    private static string? SelectRawButtons(IntPtr display, out int opcode)
    {
        int ev, error;
        // Xlib expects a C string, hence the explicit terminating zero.
        fixed (byte* name = "XInputExtension\0"u8)
        {
            if (XQueryExtension(display, name, out opcode, out ev, out error) == 0) return "the X server has no XInput extension";
        }
        // These go in as the version this client speaks and come back as the version the server
        // offers, which is what the test below judges.
        int major = 2, minor = 2;
        // Before 2.1, raw events stopped while a button held the pointer grabbed.
        if (XIQueryVersion(display, ref major, ref minor) != 0 || major < 2 || (major == 2 && minor < 1))
            return "the X server's XInput is older than 2.1";
        // The mask has one bit per event type, at byte type / 8, bit type % 8. Press (15) is bit 7
        // of byte 1 and release (16) is bit 0 of byte 2, so three bytes are needed.
        byte* bits = stackalloc byte[3];
        bits[0] = 0;
        bits[1] = 1 << (RawButtonPress & 7);
        bits[2] = 1 << (RawButtonRelease & 7);
        var mask = new XIEventMask { DeviceId = AllMasterDevices, MaskLength = 3, Mask = bits };
        if (XISelectEvents(display, XDefaultRootWindow(display), &mask, 1) != 0) return "the X server refused raw button events";
        // Sends the buffered request and waits until the server has processed it; 0 keeps events
        // that have already arrived in the queue.
        _ = XSync(display, 0);
        return null;
    }

    /// <summary>
    /// The thread's loop: empty the event queue, then sleep until the socket or the wake pipe has
    /// something. When it returns early, the totals simply stop growing.
    /// </summary>
    private void Run()
    {
        XEvent ev;
        PollFd* fds = stackalloc PollFd[2];
        int x = XConnectionNumber(_display);
        while (!_stopping)
        {
            // Xlib may already have read events off the socket into its own queue, where poll
            // would not see them, so the queue must be empty before sleeping.
            while (!_stopping && XPending(_display) > 0)
            {
                _ = XNextEvent(_display, &ev);
                Handle(&ev);
            }
            fds[0] = new PollFd { Fd = x, Events = PollIn };
            fds[1] = new PollFd { Fd = _wakeRead, Events = PollIn };
            // A timeout of -1 waits without limit, so an idle mouse costs no wakeups and only the
            // pipe can end a quiet wait.
            if (Poll(fds, 2, -1) < 0)
            {
                // A signal interrupted the wait, which is no failure; other errors end the thread.
                if (Marshal.GetLastPInvokeError() == Eintr) continue;
                return;
            }
            // Anything on the pipe means Dispose is waiting, and an error or hang-up on the socket
            // means the connection is gone.
            if (fds[1].Revents != 0 || (fds[0].Revents & (PollErr | PollHup | PollNval)) != 0) return;
        }
    }

    private void Handle(XEvent* ev)
    {
        // All X events begin with their int type, so it can be read before choosing which struct
        // to view the event as.
        int type = *(int*)ev;
        if (type == MappingNotify)
        {
            // The user changed the button mapping while the game runs; without this, later clicks
            // would be counted under the old buttons.
            if (((XMappingEvent*)ev)->Request == MappingPointer) ReadPointerMap();
            return;
        }
        if (type != GenericEvent) return;
        var cookie = (XGenericEventCookie*)ev;
        // Other extensions can send generic events too, so the opcode is checked first. The
        // event's data is fetched separately, and when that fails there is nothing to free.
        if (cookie->Extension != _opcode || XGetEventData(_display, cookie) == 0) return;
        try
        {
            if (cookie->EvType is RawButtonPress or RawButtonRelease)
            {
                int button = Logical(((XIRawEvent*)cookie->Data)->Detail);
                long[] counts = cookie->EvType == RawButtonPress ? _presses : _releases;
                // Wheel steps arrive as buttons 4 and up, and a button disabled in the mapping
                // becomes 0; neither is counted.
                if (button is >= 1 and <= Buttons) Interlocked.Increment(ref counts[button - 1]);
            }
        }
        finally
        {
            // Data obtained from XGetEventData must be released for each event, or memory would
            // grow with every click.
            XFreeEventData(_display, cookie);
        }
    }

    /// <summary>Raw events name the device's own button; the pointer mapping (a left-handed swap) makes it the game's.</summary>
    private int Logical(int physical) => physical >= 1 && physical <= _mapped ? _map[physical - 1] : physical;

    /// <summary>
    /// Runs on the constructing thread once, then only on the watcher's thread. With a left-handed
    /// mapping of 3, 2, 1, device button 1 is counted as 3 and device button 3 as 1.
    /// </summary>
    private void ReadPointerMap()
    {
        fixed (byte* map = _map)
        {
            // The call returns the pointer's number of buttons, which can exceed the buffer, so it
            // is clamped to the entries actually filled.
            _mapped = Math.Clamp(XGetPointerMapping(_display, map, _map.Length), 0, _map.Length);
        }
    }

    /// <summary>
    /// The order matters: set the flag, wake the thread, wait for it, and only then close the
    /// connection it was using.
    /// </summary>
    public void Dispose()
    {
        // A second call must not close the descriptors again, as their numbers may by then belong
        // to something else.
        if (_disposed) return;
        _disposed = true;
        _stopping = true;
        byte one = 1;
        // The flag alone would go unnoticed while the thread sleeps in poll; one byte on the pipe
        // ends that wait.
        _ = Write(_wakeWrite, &one, 1);
        if (_thread.Join(TimeSpan.FromSeconds(2))) _ = XCloseDisplay(_display); // a stuck thread keeps its connection
        _ = Close(_wakeRead);
        _ = Close(_wakeWrite);
    }

    /// <summary>
    /// These numbers are fixed by the X11 and XInput2 protocols and by Linux's poll and errno, so
    /// they must not be changed.
    /// </summary>
    private const int GenericEvent = 35;
    private const int MappingNotify = 34;
    private const int MappingPointer = 2;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllMasterDevices = 1;
    private const short PollIn = 0x001;
    private const short PollErr = 0x008;
    private const short PollHup = 0x010;
    private const short PollNval = 0x020;
    private const int Eintr = 4;

    /// <summary>Xlib's XEvent union: 24 longs.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct XEvent
    {
        /// <summary>
        /// Xlib writes a whole XEvent whatever its type, so the buffer needs the full union's size
        /// even though only small parts are read.
        /// </summary>
        public fixed long Pad[24];
    }

    /// <summary>
    /// Field order and widths must match the C struct. C's unsigned long is nuint here, as it is
    /// pointer-sized on Linux.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct XGenericEventCookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public int Extension;
        public int EvType;
        public uint Cookie;
        /// <summary>
        /// Filled by XGetEventData and valid only until XFreeEventData.
        /// </summary>
        public void* Data;
    }

    /// <summary>The head of XIRawEvent, up to the button.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct XIRawEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public int Extension;
        public int EvType;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
        public int Flags;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XMappingEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public nuint Window;
        public int Request;
        public int FirstKeycode;
        public int Count;
    }

    /// <summary>
    /// MaskLength is in bytes, and Mask must stay valid during the XISelectEvents call, which the
    /// stack buffer does.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    /// <summary>
    /// The caller sets Fd and Events; poll writes its answer to Revents, which can report errors
    /// and hang-ups that were not asked for.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct PollFd
    {
        public int Fd;
        public short Events;
        public short Revents;
    }

    private const string Xlib = "libX11.so.6";
    private const string Xi = "libXi.so.6";

    [DllImport(Xlib)]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport(Xlib)]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport(Xlib)]
    private static extern nuint XDefaultRootWindow(IntPtr display);

    [DllImport(Xlib)]
    private static extern int XQueryExtension(IntPtr display, byte* name, out int opcode, out int firstEvent, out int firstError);

    [DllImport(Xlib)]
    private static extern int XSync(IntPtr display, int discard);

    [DllImport(Xlib)]
    private static extern int XPending(IntPtr display);

    [DllImport(Xlib)]
    private static extern int XNextEvent(IntPtr display, XEvent* ev);

    [DllImport(Xlib)]
    private static extern int XConnectionNumber(IntPtr display);

    [DllImport(Xlib)]
    private static extern int XGetEventData(IntPtr display, XGenericEventCookie* cookie);

    [DllImport(Xlib)]
    private static extern void XFreeEventData(IntPtr display, XGenericEventCookie* cookie);

    [DllImport(Xlib)]
    private static extern int XGetPointerMapping(IntPtr display, byte* map, int count);

    [DllImport(Xi)]
    private static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);

    [DllImport(Xi)]
    private static extern int XISelectEvents(IntPtr display, nuint window, XIEventMask* masks, int count);

    [DllImport("libc", EntryPoint = "pipe", SetLastError = true)]
    private static extern int Pipe(int* fds);

    /// <summary>
    /// SetLastError keeps errno for Marshal.GetLastPInvokeError, which Run needs to tell an
    /// interrupted wait from a real failure.
    /// </summary>
    [DllImport("libc", EntryPoint = "poll", SetLastError = true)]
    private static extern int Poll(PollFd* fds, nuint count, int timeout);

    [DllImport("libc", EntryPoint = "write", SetLastError = true)]
    private static extern nint Write(int fd, byte* buffer, nuint count);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    private static extern int Close(int fd);
}
