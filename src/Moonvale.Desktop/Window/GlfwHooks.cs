using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using ELFSharp.ELF;
using ELFSharp.ELF.Sections;
using Raylib_cs;

namespace Moonvale.Desktop.Window;

/// <summary>A change of the left mouse button, with where the pointer was when it happened.</summary>
public readonly record struct PointerChange(bool Down, Vector2 Position);

/// <summary>
/// Callbacks of the GLFW built into raylib, for what raylib's per-frame state cannot tell: a button pressed and
/// released between two frames (a touchpad's tap-to-click, a quick click), and the window system asking for the
/// window to be painted again (it was uncovered or moved). raylib exports no GLFW function, but its Linux
/// library keeps its symbol table: the functions are found there, and used only when two functions that raylib
/// does export are found at the addresses the table gives them. A hook calls the callback it replaced, so raylib
/// goes on working as before. Elsewhere, or when the table does not match, the window reads raylib's per-frame
/// state of the mouse.
/// </summary>
internal static unsafe partial class GlfwHooks
{
    // Beyond this many unread changes (a stalled frame under a stuck button) the oldest are dropped.
    private const int MostPending = 64;
    private const int LeftButton = 0;
    private const int Release = 0;
    private const int Press = 1;

    private static readonly Queue<PointerChange> Pending = new();
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> raylibMouseButton;
    private static delegate* unmanaged[Cdecl]<nint, void> earlierRefresh;
    private static bool exposed;

    /// <summary>Whether the hooks are in place, so that <see cref="TakePointerChanges"/> sees every press.</summary>
    public static bool Installed { get; private set; }

    /// <summary>
    /// Finds the GLFW functions in the raylib library this process loaded; null, with the reason, where they cannot
    /// be had. Reads a file of some megabytes, so it is done off the window's thread.
    /// </summary>
    public static Functions? Find(out string? reason)
    {
        reason = null;
        if (!OperatingSystem.IsLinux())
        {
            reason = "this system's raylib library has no symbol table to find GLFW in";
            return null;
        }

        try
        {
            var library = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);
            var anchor = NativeLibrary.GetExport(library, nameof(Raylib.GetWindowHandle));
            var check = NativeLibrary.GetExport(library, nameof(Raylib.GetKeyPressed));
            if (dladdr(anchor, out var info) == 0 || info.FileName == 0)
            {
                reason = "the raylib library's file cannot be found";
                return null;
            }

            var path = Marshal.PtrToStringUTF8(info.FileName)!;
            var symbols = FunctionSymbols(path, nameof(Raylib.GetWindowHandle), nameof(Raylib.GetKeyPressed),
                "glfwGetCurrentContext", "glfwSetMouseButtonCallback", "glfwSetWindowRefreshCallback");
            if (symbols is null)
            {
                reason = $"{path} keeps no symbol table";
                return null;
            }

            nint At(string name) => symbols.TryGetValue(name, out var value) ? info.Base + (nint)value : 0;
            if (At(nameof(Raylib.GetWindowHandle)) != anchor || At(nameof(Raylib.GetKeyPressed)) != check)
            {
                reason = $"the symbol table of {path} does not match the loaded library";
                return null;
            }

            var functions = new Functions(At("glfwGetCurrentContext"), At("glfwSetMouseButtonCallback"), At("glfwSetWindowRefreshCallback"));
            if (functions.CurrentContext == 0 || functions.SetMouseButtonCallback == 0 || functions.SetRefreshCallback == 0)
            {
                reason = $"{path} has no GLFW input functions";
                return null;
            }

            return functions;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
        {
            reason = e.Message;
            return null;
        }
    }

    /// <summary>
    /// Puts the hooks on the window raylib opened, on the window's thread; false when the window raylib names
    /// is not GLFW's current one (a raylib whose window handle means something else).
    /// </summary>
    public static bool Install(Functions functions)
    {
        var window = (nint)Raylib.GetWindowHandle();
        var currentContext = (delegate* unmanaged[Cdecl]<nint>)functions.CurrentContext;
        if (Installed || window == 0 || currentContext() != window)
        {
            return Installed;
        }

        var setMouseButton = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)functions.SetMouseButtonCallback;
        var setRefresh = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, void>, delegate* unmanaged[Cdecl]<nint, void>>)functions.SetRefreshCallback;
        raylibMouseButton = setMouseButton(window, &OnMouseButton);
        earlierRefresh = setRefresh(window, &OnRefresh);
        Installed = true;
        return true;
    }

    /// <summary>Moves the left button's changes since the last call, in order, into <paramref name="into"/>.</summary>
    public static void TakePointerChanges(List<PointerChange> into)
    {
        while (Pending.TryDequeue(out var change))
        {
            into.Add(change);
        }
    }

    /// <summary>Whether the window system asked for the window to be painted again since the last call.</summary>
    public static bool TakeExposed()
    {
        var was = exposed;
        exposed = false;
        return was;
    }

    private static Dictionary<string, ulong>? FunctionSymbols(string path, params string[] names)
    {
        if (!ELFReader.TryLoad(path, out var elf))
        {
            return null;
        }

        using (elf)
        {
            if (!elf.TryGetSection(".symtab", out var section) || section is not ISymbolTable table)
            {
                return null;
            }

            var wanted = new HashSet<string>(names, StringComparer.Ordinal);
            var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
            foreach (var entry in table.Entries)
            {
                if (entry is SymbolEntry<ulong> { Type: SymbolType.Function } symbol && wanted.Contains(symbol.Name))
                {
                    found[symbol.Name] = symbol.Value;
                }
            }

            return found;
        }
    }

    // Runs inside raylib's poll of the window's events, on the window's thread; it must not throw.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMouseButton(nint window, int button, int action, int mods)
    {
        if (raylibMouseButton != null)
        {
            raylibMouseButton(window, button, action, mods);
        }

        if (button == LeftButton && action is Press or Release)
        {
            if (Pending.Count == MostPending)
            {
                Pending.Dequeue();
            }

            Pending.Enqueue(new PointerChange(action == Press, Raylib.GetMousePosition()));
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnRefresh(nint window)
    {
        exposed = true;
        if (earlierRefresh != null)
        {
            earlierRefresh(window);
        }
    }

    [LibraryImport("libc", EntryPoint = "dladdr")]
    private static partial int dladdr(nint address, out LibraryInfo info);

    /// <summary>The GLFW functions' addresses in the loaded raylib library.</summary>
    internal sealed record Functions(nint CurrentContext, nint SetMouseButtonCallback, nint SetRefreshCallback);

    [StructLayout(LayoutKind.Sequential)]
    private struct LibraryInfo
    {
        public nint FileName;
        public nint Base;
        public nint SymbolName;
        public nint SymbolAddress;
    }
}
