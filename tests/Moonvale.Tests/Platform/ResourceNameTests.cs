/*
 * These tests check that content names cannot lead out of the content folder through links, dots
 * or odd characters. ContentWithLinks builds a temporary folder with good and escaping links, and
 * ContentFolder.Resolve is then asked for names inside it. The generated test judges each resolved
 * path by RealPath, which asks the C library for the place with every link followed, so the
 * verdict does not rest on the resolver's own logic. The theory pins down one expected answer for
 * single links and chains of them. Both tests end early on Windows.
 */
using System.Globalization;
using System.Runtime.InteropServices;
using CsCheck;
using Moonvale.Platform.Content;
using Moonvale.Platform.Logging;
using Moonvale.Platform.Timing;
using Moonvale.Platform.Tracing;
using Moonvale.Tests.Support;
using Xunit.Abstractions;

namespace Moonvale.Tests.Platform;

/// <summary>
/// Generated resource names against a content folder with links inside it, some leading out: every name either
/// resolves to a file whose real place (every link followed, as the system's realpath finds it) is inside the
/// content folder, or is refused.
/// </summary>
public sealed class ResourceNameTests(ITestOutputHelper output)
{
    /// <summary>Names that reach the files and links of the folder, some of them leading out.</summary>
    private static readonly string[] Known =
    [
        "pictures/Bg/1", "scripts/English/Dialogue1", "pictures/UI/ok", "pictures/Inside/English/Dialogue1", "pictures/Bg/GoodFile",
        "pictures/Back/Bg/1", "pictures/Out/secret", "pictures/Bg/EvilFile", "scripts/Hop/secret", "pictures/Sneaky/secret",
        "pictures/Back/Out/secret", "pictures/Back/Sneaky/secret", "scripts/Loop/x", "pictures/Inside/Hop/secret", "Up/secret",
    ];

    /// <summary>Pieces that names are made of or tampered with.</summary>
    private static readonly string[] Segments =
    [
        "pictures", "Bg", "1", "scripts", "English", "Dialogue1", "UI", "ok", "Inside", "GoodFile", "Out", "EvilFile",
        "Away", "Sneaky", "Hop", "Loop", "Back", "Up", "secret",
        "..", ".", "", "...", ".. ", "%2e%2e", "%2E%2E", "..%2f", "\uFF0E\uFF0E", "~", "$HOME", "C:", "c:", "\\", "\0", "a\u202Eb",
        new string('x', 300),
    ];

    /// <summary>
    /// The plain slash is listed three times out of five, so most names keep a form that can reach
    /// real files while the rest try a backslash or a doubled slash.
    /// </summary>
    private static readonly Gen<string> GenSeparator = Gen.OneOf("/", "/", "/", "\\", "//");

    /// <summary>A known name with a few pieces put in, or a name made of pieces alone, behind an optional root.</summary>
    private static readonly Gen<string> GenName = Gen.Select(
        Gen.OneOf("", "", "", "", "/", "C:/", "c:\\", "\\\\server\\share\\", "file:"),
        Gen.Frequency(
            (3, Gen.OneOf(Known)),
            (3, Gen.Select(Gen.OneOf(Known), Gen.Select(Gen.Int[0, 8], Gen.OneOf(Segments)).Array[0, 3], Insert)),
            (1, Gen.OneOf(Segments).Array[1, 7].Select(pieces => string.Join("/", pieces)))),
        GenSeparator,
        (root, name, separator) => root + name.Replace("/", separator, StringComparison.Ordinal));

    /// <summary>
    /// Puts each piece in at its index, counted in the list as already grown by the earlier
    /// insertions. For example "pictures/Bg/1" with (1, "..") becomes "pictures/../Bg/1".
    /// </summary>
    private static string Insert(string name, (int At, string Piece)[] insertions)
    {
        var pieces = name.Split('/').ToList();
        foreach (var (at, piece) in insertions)
        {
            // The generated index goes up to 8 but names are shorter, and List.Insert throws past
            // the end. With three pieces, index 8 becomes 3 and the piece is appended.
            pieces.Insert(Math.Min(at, pieces.Count), piece);
        }

        return string.Join("/", pieces);
    }

    [Fact]
    public void A_generated_name_resolves_inside_the_content_folder_or_is_refused()
    {
        // The check needs realpath from libc, so on Windows the test passes without checking
        // anything.
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        var (root, outside) = ContentWithLinks();
        // The root is made real too, since the temporary folder may itself lie behind a link. The
        // closing slash keeps a sibling such as "/tmp/ab" from passing as inside "/tmp/a".
        var realRoot = RealPath(root)! + "/";
        using var trace = Trace.Silent(new GameClock());
        using var log = new GameLog(trace, null, toConsole: false);
        var content = new ContentFolder(root, log);
        var cases = LongTests.Count(quick: 10_000, full: 100_000);
        var resolved = 0;

        GenName.Sample(name =>
        {
            // The picture and secret files end in .png and the dialogue in .txt, so each name is
            // tried with both to reach either kind.
            foreach (var extension in new[] { ".png", ".txt" })
            {
                // A null result is a refusal, which is an acceptable outcome for any name here;
                // only a returned path has to prove itself.
                if (content.Resolve(name, extension) is not { } path)
                {
                    continue;
                }

                Interlocked.Increment(ref resolved);
                // RealPath gives null for a path that does not exist, so resolving to a missing
                // file fails the test just as leaving the folder does.
                var real = RealPath(path);
                Assert.True(real is not null && real.StartsWith(realRoot, StringComparison.Ordinal),
                    $"\"{name}{extension}\" resolved to {path}, which is really {real}: outside {realRoot}");
                Assert.DoesNotContain(outside, real, StringComparison.Ordinal);
            }
        }, iter: cases, threads: 1);

        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{cases} generated names, each with two extensions: {resolved} resolved inside the content folder, the rest refused"));
        // Refusing everything would satisfy the checks above, so at least one name must have
        // resolved for the run to mean something.
        Assert.True(resolved > 0, "no generated name resolved: the generator does not reach the real files");
    }

    /// <summary>
    /// The refused cases that end in "secret" lead to files that do exist outside, so a resolver
    /// that merely checked for existence would return them. "scripts/Loop/x" is the exception: its
    /// links only lead to each other.
    /// </summary>
    [Theory]
    [InlineData("pictures/Bg/1", ".png", true)]
    [InlineData("pictures/Inside/English/Dialogue1", ".txt", true)]
    [InlineData("pictures/Bg/GoodFile", ".png", true)]
    [InlineData("pictures/Out/secret", ".png", false)]
    [InlineData("pictures/Bg/EvilFile", ".png", false)]
    [InlineData("scripts/Hop/secret", ".png", false)]
    [InlineData("pictures/Sneaky/secret", ".png", false)]
    [InlineData("pictures/Back/Bg/1", ".png", true)]
    [InlineData("scripts/Loop/x", ".png", false)]
    [InlineData("Up/secret", ".png", false)]
    public void Links_are_followed_to_the_end_of_the_path(string name, string extension, bool found)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        var (root, _) = ContentWithLinks();
        using var trace = Trace.Silent(new GameClock());
        using var log = new GameLog(trace, null, toConsole: false);

        Assert.Equal(found, new ContentFolder(root, log).Resolve(name, extension) is not null);
    }

    /// <summary>A content folder with links: to a folder and a file inside it, to a folder and a file outside, and chains of them.</summary>
    private static (string Root, string Outside) ContentWithLinks()
    {
        var root = TestPaths.NewTempFolder();
        var outside = TestPaths.NewTempFolder();
        Directory.CreateDirectory(Path.Combine(outside, "inner", "deeper"));
        File.WriteAllText(Path.Combine(outside, "secret.png"), "secret");
        // Gives "pictures/Sneaky/secret" a real file to land on, so that its refusal is not just a
        // missing file.
        File.WriteAllText(Path.Combine(outside, "inner", "deeper", "secret.png"), "secret");
        Directory.CreateDirectory(Path.Combine(root, "pictures", "Bg"));
        Directory.CreateDirectory(Path.Combine(root, "pictures", "UI"));
        Directory.CreateDirectory(Path.Combine(root, "scripts", "English"));
        File.WriteAllText(Path.Combine(root, "pictures", "Bg", "1.png"), "png");
        File.WriteAllText(Path.Combine(root, "pictures", "UI", "ok.png"), "png");
        File.WriteAllText(Path.Combine(root, "scripts", "English", "Dialogue1.txt"), "BG;1");
        // A relative target is read from the folder that holds the link: from pictures,
        // "../scripts" is the root's scripts folder, so "pictures/Inside/English/Dialogue1" ends
        // at scripts/English/Dialogue1.txt.
        Directory.CreateSymbolicLink(Path.Combine(root, "pictures", "Inside"), "../scripts");
        File.CreateSymbolicLink(Path.Combine(root, "pictures", "Bg", "GoodFile.png"), "../UI/ok.png");
        Directory.CreateSymbolicLink(Path.Combine(root, "pictures", "Out"), outside);
        File.CreateSymbolicLink(Path.Combine(root, "pictures", "Bg", "EvilFile.png"), Path.Combine(outside, "secret.png"));
        // A chain of two links: Hop leads to pictures/Out, which is inside by its text, and Out
        // leads to the outside folder.
        Directory.CreateSymbolicLink(Path.Combine(root, "scripts", "Hop"), "../pictures/Out");

        // A link whose target reads as a place inside, but goes through a link that leads out.
        Directory.CreateSymbolicLink(Path.Combine(root, "scripts", "Away"), Path.Combine(outside, "inner"));
        // Followed step by step, this goes to scripts/Away, from there to the outside folder's
        // "inner", and ends in "inner/deeper", which holds a secret.png.
        Directory.CreateSymbolicLink(Path.Combine(root, "pictures", "Sneaky"), "../scripts/Away/deeper");
        // Leads back to the folder it lies in, so "pictures/Back/Bg/1" is the same file as
        // "pictures/Bg/1" and has to be found.
        Directory.CreateSymbolicLink(Path.Combine(root, "pictures", "Back"), "../pictures");
        // Climbs out of the root by a relative path. It reaches the outside folder only if both
        // temporary folders have the same parent.
        Directory.CreateSymbolicLink(Path.Combine(root, "Up"), "../" + Path.GetFileName(outside));
        // Loop and Loop2 point at each other, so following them never reaches a file. The first is
        // made while its target does not exist yet, which symbolic links allow.
        Directory.CreateSymbolicLink(Path.Combine(root, "scripts", "Loop"), "Loop2");
        Directory.CreateSymbolicLink(Path.Combine(root, "scripts", "Loop2"), "Loop");
        return (root, outside);
    }

    /// <summary>
    /// Returns the path with every link followed, or null when realpath fails, as it does for a
    /// missing file or a circle of links.
    /// </summary>
    private static string? RealPath(string path)
    {
        // With a null buffer realpath allocates the result itself, and the caller then has to free
        // it.
        var resolved = Native.realpath(path, IntPtr.Zero);
        if (resolved == IntPtr.Zero)
        {
            return null;
        }

        try
        {
            // This copies the text into a managed string before the finally block releases the
            // native memory.
            return Marshal.PtrToStringUTF8(resolved);
        }
        finally
        {
            Native.free(resolved);
        }
    }

    private static class Native
    {
        [DllImport("libc")]
        [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
        public static extern IntPtr realpath([MarshalAs(UnmanagedType.LPUTF8Str)] string path, IntPtr resolved);

        /// <summary>
        /// Releases what realpath allocated, and so is bound to the same C library.
        /// </summary>
        [DllImport("libc")]
        [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
        public static extern void free(IntPtr pointer);
    }
}
