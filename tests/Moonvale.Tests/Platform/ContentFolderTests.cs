/*
 * Checks how content names are turned into paths beneath a root folder and what happens when that
 * gives nothing. A refused name or a missing picture yields null and no exception, and asking
 * again for the same name adds no second error to the log.
 */
using Moonvale.Platform.Content;
using Moonvale.Tests.Support;

namespace Moonvale.Tests.Platform;

public class ContentFolderTests
{
    [Theory]
    [InlineData("../secret")]
    [InlineData("Bg/../../secret")]
    [InlineData("/etc/passwd")]
    [InlineData("C:/Windows/win.ini")]
    [InlineData("Bg\\..\\x")]
    [InlineData("Bg/./12")]
    [InlineData("Bg//12")]
    [InlineData("")]
    [InlineData("Bg/12\0.png")]
    public void A_name_that_would_leave_the_content_folder_is_refused_and_logged_once(string name)
    {
        using var game = new TestGame();
        var content = game.Services.Content;
        // The same name is resolved twice because the single logged error must cover both calls.
        Assert.Null(content.Resolve("pictures/" + name, ".png"));
        Assert.Null(content.Resolve("pictures/" + name, ".png"));
        Assert.Equal(1, game.Services.Log.ErrorCount);
    }

    [Fact]
    public void A_link_inside_the_content_folder_that_points_outside_is_refused()
    {
        var root = TestPaths.NewTempFolder();
        var outside = TestPaths.NewTempFolder();
        // The target file really exists, and the requested name has no odd segment in it. The null
        // can therefore come only from noticing where the link leads, not from a missing file or
        // from the text of the name.
        File.WriteAllText(Path.Combine(outside, "x.txt"), "secret");
        Directory.CreateDirectory(Path.Combine(root, "scripts"));
        Directory.CreateSymbolicLink(Path.Combine(root, "scripts", "Evil"), outside);
        using var game = new TestGame(contentRoot: root);
        Assert.Null(game.Services.Content.Resolve("scripts/Evil/x", ".txt"));
    }

    [Fact]
    public void A_missing_picture_is_logged_once_and_has_no_size()
    {
        using var game = new TestGame();
        // Uses an empty folder of its own but the game's log, so that the error can be counted
        // there.
        var content = new ContentFolder(TestPaths.NewTempFolder(), game.Services.Log);
        Assert.Null(content.PictureSize("Bg/404"));
        Assert.Null(content.PictureSize("Bg/404"));
        Assert.Equal(1, game.Services.Log.ErrorCount);
    }
}
