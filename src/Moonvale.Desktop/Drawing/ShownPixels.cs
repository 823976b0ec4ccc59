using System.Runtime.InteropServices;

namespace Moonvale.Desktop.Drawing;

/// <summary>
/// Reads back what the screen shows where the window is, from the X server: a driver run checks it against the
/// kept picture. GL's front buffer cannot stand in for it, since the software renderer shows parts of the back
/// buffer without it, and the window's GLX drawable cannot be read as a window; the screen's root window can.
/// Where another window covers a part of the game's (as other tests' windows may), nothing is read.
/// </summary>
internal static unsafe partial class ShownPixels
{
    private const int ZPixmap = 2;
    private static readonly nuint AllPlanes = nuint.MaxValue;

    // Where XImage keeps what is read here, on a 64-bit system.
    private const int DataOffset = 16;
    private const int BytesPerLineOffset = 44;
    private const int BitsPerPixelOffset = 48;
    private const int DestroyOffset = 96;

    // Where XWindowAttributes keeps a window's box and whether it is shown.
    private const int MapStateOffset = 92;
    private const int IsViewable = 2;
    private const nuint Cardinal = 6;

    [ThreadStatic]
    private static bool failed;

    /// <summary>The screen's pixels at the given place, as RGBA bytes, bottom row first; null where they cannot be read.</summary>
    public static byte[]? Read(int left, int top, int width, int height)
    {
        var display = FrontBufferCopy.Display;
        if (display == 0 || width <= 0 || height <= 0)
        {
            return null;
        }

        // Asking about a window that is going away, or reading a rectangle not wholly on screen, is an X error,
        // which would end the process: errors are caught here.
        // The server is held meanwhile, so that no other window is shown over the game's between the two.
        failed = false;
        var previous = XSetErrorHandler(&OnError);
        nint image = 0;
        XGrabServer(display);
        try
        {
            if (!Covered(display, new PixelRect(left, top, left + width, top + height)))
            {
                image = XGetImage(display, XDefaultRootWindow(display), left, top, (uint)width, (uint)height, AllPlanes, ZPixmap);
            }

            XSync(display, 0);
        }
        finally
        {
            XUngrabServer(display);
            XSync(display, 0);
            XSetErrorHandler(previous);
        }

        if (image == 0)
        {
            return null;
        }

        try
        {
            return failed || *(int*)(image + BitsPerPixelOffset) != 32 ? null : Rgba((byte*)*(nint*)(image + DataOffset), *(int*)(image + BytesPerLineOffset), width, height);
        }
        finally
        {
            ((delegate* unmanaged<nint, int>)*(nint*)(image + DestroyOffset))(image);
        }
    }

    // Whether a window stacked above the one this process shows (the one whose _NET_WM_PID is this process's)
    // overlaps the rectangle; also true where this process's window is not found among the top-level ones.
    private static bool Covered(nint display, PixelRect rect)
    {
        var pidAtom = XInternAtom(display, "_NET_WM_PID", 1);
        if (pidAtom == 0 || XQueryTree(display, XDefaultRootWindow(display), out _, out _, out var children, out var count) == 0)
        {
            return true;
        }

        try
        {
            var own = -1;
            for (var i = 0; i < count && own < 0; i++)
            {
                own = ProcessOf(display, children[i], pidAtom) == Environment.ProcessId ? i : -1;
            }

            for (var i = own + 1; own >= 0 && i < count; i++)
            {
                if (Shown(display, children[i]) is { } box && box.Left < rect.Right && rect.Left < box.Right && box.Top < rect.Bottom && rect.Top < box.Bottom)
                {
                    return true;
                }
            }

            return own < 0;
        }
        finally
        {
            XFree((nint)children);
        }
    }

    private static long ProcessOf(nint display, nuint window, nuint pidAtom)
    {
        if (XGetWindowProperty(display, window, pidAtom, 0, 1, 0, Cardinal, out _, out var format, out var items, out _, out var value) != 0 || value == 0)
        {
            return -1;
        }

        var pid = format == 32 && items == 1 ? (long)*(nuint*)value : -1;
        XFree(value);
        return pid;
    }

    // A shown window's box with its border, or null when it is not shown.
    private static PixelRect? Shown(nint display, nuint window)
    {
        var attributes = stackalloc byte[256];
        if (XGetWindowAttributes(display, window, attributes) == 0 || *(int*)(attributes + MapStateOffset) != IsViewable)
        {
            return null;
        }

        var fields = (int*)attributes;
        var (x, y, width, height, border) = (fields[0], fields[1], fields[2], fields[3], fields[4]);
        return new PixelRect(x, y, x + width + (2 * border), y + height + (2 * border));
    }

    // The server's pixels are blue, green, red and a spare byte, top row first.
    private static byte[] Rgba(byte* data, int stride, int width, int height)
    {
        var bytes = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            var from = data + (stride * (height - 1 - y));
            var to = y * width * 4;
            for (var x = 0; x < width; x++)
            {
                bytes[to + (x * 4)] = from[(x * 4) + 2];
                bytes[to + (x * 4) + 1] = from[(x * 4) + 1];
                bytes[to + (x * 4) + 2] = from[x * 4];
                bytes[to + (x * 4) + 3] = 255;
            }
        }

        return bytes;
    }

    [UnmanagedCallersOnly]
    private static int OnError(nint display, nint error)
    {
        failed = true;
        return 0;
    }

    [LibraryImport("libX11.so.6", EntryPoint = "XGetImage")]
    private static partial nint XGetImage(nint display, nuint drawable, int x, int y, uint width, uint height, nuint planes, int format);

    [LibraryImport("libX11.so.6", EntryPoint = "XInternAtom", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nuint XInternAtom(nint display, string name, int onlyIfExists);

    [LibraryImport("libX11.so.6", EntryPoint = "XQueryTree")]
    private static partial int XQueryTree(nint display, nuint window, out nuint root, out nuint parent, out nuint* children, out uint count);

    [LibraryImport("libX11.so.6", EntryPoint = "XGetWindowProperty")]
    private static partial int XGetWindowProperty(nint display, nuint window, nuint property, nint offset, nint length, int delete,
        nuint type, out nuint actualType, out int format, out nuint items, out nuint bytesAfter, out nint value);

    [LibraryImport("libX11.so.6", EntryPoint = "XGetWindowAttributes")]
    private static partial int XGetWindowAttributes(nint display, nuint window, byte* attributes);

    [LibraryImport("libX11.so.6", EntryPoint = "XFree")]
    private static partial void XFree(nint data);

    [LibraryImport("libX11.so.6", EntryPoint = "XDefaultRootWindow")]
    private static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport("libX11.so.6", EntryPoint = "XGrabServer")]
    private static partial void XGrabServer(nint display);

    [LibraryImport("libX11.so.6", EntryPoint = "XUngrabServer")]
    private static partial void XUngrabServer(nint display);

    [LibraryImport("libX11.so.6", EntryPoint = "XSync")]
    private static partial void XSync(nint display, int discard);

    [LibraryImport("libX11.so.6", EntryPoint = "XSetErrorHandler")]
    private static partial delegate* unmanaged<nint, nint, int> XSetErrorHandler(delegate* unmanaged<nint, nint, int> handler);
}
