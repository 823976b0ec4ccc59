using System.Runtime.InteropServices;

namespace Moonvale.Desktop.Drawing;

/// <summary>
/// Shows parts of the window's back buffer without a swap, through GLX's GLX_MESA_copy_sub_buffer, where the
/// driver has it (Mesa's, the software renderer included). The back buffer then keeps its pixels from frame to
/// frame, so a frame copies into it, and on to the screen, only what changed. Elsewhere (no GLX, another
/// platform, no such extension) <see cref="Available"/> is false and the window swaps whole frames.
/// </summary>
internal static unsafe partial class FrontBufferCopy
{
    private static bool? available;
    private static delegate* unmanaged<nint, nuint, int, int, int, int, void> copySubBuffer;

    /// <summary>Whether parts of the back buffer can be shown; asked with the window's GL context current.</summary>
    public static bool Available => available ??= Find();

    /// <summary>The X display of the current GL context, or 0.</summary>
    public static nint Display => Available ? GlxGetCurrentDisplay() : 0;

    /// <summary>Shows a rectangle of the back buffer of a window <paramref name="windowHeight"/> pixels high.</summary>
    public static void Copy(PixelRect rect, int windowHeight)
    {
        if (!rect.IsEmpty)
        {
            // GLX counts rows from the bottom.
            copySubBuffer(GlxGetCurrentDisplay(), GlxGetCurrentDrawable(), rect.Left, windowHeight - rect.Bottom, rect.Width, rect.Height);
        }
    }

    private static bool Find()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return false;
        }

        try
        {
            var display = GlxGetCurrentDisplay();
            if (display == 0 || GlxGetCurrentDrawable() == 0)
            {
                return false;
            }

            // The extension's function may be found even where the display lacks it, and calling it there is an X
            // error, which ends the process: the display's own list decides.
            var names = Marshal.PtrToStringAnsi(GlxQueryExtensionsString(display, XDefaultScreen(display)));
            if (names is null || !names.Split(' ').Contains("GLX_MESA_copy_sub_buffer", StringComparer.Ordinal))
            {
                return false;
            }

            copySubBuffer = (delegate* unmanaged<nint, nuint, int, int, int, int, void>)GlxGetProcAddress("glXCopySubBufferMESA");
            return copySubBuffer is not null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glXGetCurrentDisplay")]
    private static partial nint GlxGetCurrentDisplay();

    [LibraryImport("libGL.so.1", EntryPoint = "glXGetCurrentDrawable")]
    private static partial nuint GlxGetCurrentDrawable();

    [LibraryImport("libGL.so.1", EntryPoint = "glXQueryExtensionsString")]
    private static partial nint GlxQueryExtensionsString(nint display, int screen);

    [LibraryImport("libGL.so.1", EntryPoint = "glXGetProcAddressARB", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint GlxGetProcAddress(string name);

    [LibraryImport("libX11.so.6", EntryPoint = "XDefaultScreen")]
    private static partial int XDefaultScreen(nint display);
}
