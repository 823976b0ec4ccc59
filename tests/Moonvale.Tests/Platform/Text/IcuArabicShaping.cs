/*
 * This gives tests a reference for Arabic letter joining by calling u_shapeArabic in the ICU
 * library installed on a Linux machine. The first use of Instance searches the known folders,
 * loads the newest library that has the function and binds it to a delegate; the outcome, null
 * included, is kept for the rest of the process. Shape then calls that delegate. IcuFactAttribute
 * reads the same Instance to skip tests when nothing was found, so a test under it can use
 * Instance without a null check.
 */
using System.Runtime.InteropServices;

namespace Moonvale.Tests.Platform.Text;

/// <summary>ICU's Arabic shaping from the machine's libicuuc, found at run time with its versioned symbol names.</summary>
internal sealed class IcuArabicShaping
{
    /// <summary>
    /// The only option passed, so ICU's defaults hold for the rest, among them text in logical
    /// order.
    /// </summary>
    private const int LettersShape = 0x08;

    private static readonly string[] Folders =
        ["/lib/x86_64-linux-gnu", "/usr/lib/x86_64-linux-gnu", "/lib/aarch64-linux-gnu", "/usr/lib/aarch64-linux-gnu", "/usr/lib64", "/usr/lib", "/lib", "/usr/local/lib"];

    private static readonly Lazy<IcuArabicShaping?> Loaded = new(Load);

    private readonly ShapeArabic shape;

    private IcuArabicShaping(string library, ShapeArabic shape)
    {
        Library = library;
        this.shape = shape;
    }

    /// <summary>
    /// CharSet.Unicode passes the arrays as 16-bit units, which is what ICU's UChar is. The error
    /// code goes both ways: ICU does nothing if it already holds a failure on entry, so it must
    /// start at 0.
    /// </summary>
    [UnmanagedFunctionPointer(CallingConvention.Cdecl, CharSet = CharSet.Unicode)]
    private delegate int ShapeArabic([In] char[] source, int sourceLength, [Out] char[] dest, int destSize, uint options, ref int errorCode);

    public static IcuArabicShaping? Instance => Loaded.Value;

    public string Library { get; }

    /// <summary>The letters in their presentation forms, in reading order, as ICU shapes them.</summary>
    public string Shape(string text)
    {
        // Twice the length plus four leaves room to spare, and keeps the buffer from being empty
        // for an empty text.
        var dest = new char[(text.Length * 2) + 4];
        var error = 0;
        var length = shape(text.ToCharArray(), text.Length, dest, dest.Length, LettersShape, ref error);
        // ICU reports failures as positive codes; zero is success and negative codes are warnings.
        if (error > 0)
        {
            throw new InvalidOperationException($"u_shapeArabic failed with ICU error {error}");
        }

        return new string(dest, 0, length);
    }

    private static IcuArabicShaping? Load()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        // Newest first. Names whose suffix is not a number get version 0 and are dropped, since
        // the version is needed for the symbol name below.
        var candidates = Folders.Where(Directory.Exists)
            .SelectMany(f => Directory.EnumerateFiles(f, "libicuuc.so.*"))
            .Select(path => (Path: path, Version: VersionOf(path)))
            .Where(c => c.Version > 0)
            .OrderByDescending(c => c.Version);
        foreach (var (path, version) in candidates)
        {
            // A file that cannot be loaded, for instance one for another processor, is passed over
            // in favour of the next.
            if (!NativeLibrary.TryLoad(path, out var handle))
            {
                continue;
            }

            // ICU usually adds its major version to exported names, as in u_shapeArabic_72; a
            // library built without that has the plain name. The handle is never freed, so the
            // function pointer stays valid.
            if (NativeLibrary.TryGetExport(handle, $"u_shapeArabic_{version}", out var function) || NativeLibrary.TryGetExport(handle, "u_shapeArabic", out function))
            {
                return new IcuArabicShaping(path, Marshal.GetDelegateForFunctionPointer<ShapeArabic>(function));
            }
        }

        return null;
    }

    /// <summary>The major version in "libicuuc.so.72" or "libicuuc.so.72.1", or 0.</summary>
    private static int VersionOf(string path)
    {
        const string Prefix = "libicuuc.so.";
        var name = Path.GetFileName(path);
        var major = name.StartsWith(Prefix, StringComparison.Ordinal) ? name[Prefix.Length..].Split('.')[0] : "";
        return int.TryParse(major, out var version) ? version : 0;
    }
}

/// <summary>A test that compares with ICU: skipped where the machine has no libicuuc.</summary>
public sealed class IcuFactAttribute : FactAttribute
{
    public IcuFactAttribute()
    {
        if (IcuArabicShaping.Instance is null)
        {
            Skip = "No ICU library (libicuuc.so.*) on this machine";
        }
    }
}
