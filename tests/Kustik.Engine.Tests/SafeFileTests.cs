/*
 * Exercises SafeFile against real files and symbolic links in a temporary folder. Write answers
 * null on success and a reason on failure, so the tests assert on its result and then list the
 * folder to see that no temporary file stayed behind. LinkBetween is asked about paths only and
 * answers with the link it finds, or null. Each test has its own root, which the exact folder
 * listings depend on.
 */
using Kustik.Engine.Core;

namespace Kustik.Engine.Tests;

/// <summary>Whole files written by a temporary file and a rename: never through a link, and a failed or empty write is a failure.</summary>
public sealed class SafeFileTests : IDisposable
{
    readonly string _root = Directory.CreateTempSubdirectory("kustik-safefile-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    string In(string name) => Path.Combine(_root, name);

    [Fact(DisplayName = "a link in the target's place, live or dangling, is replaced by the file; its target is never written, nothing is made outside")]
    public void LinksAreReplaced()
    {
        File.WriteAllText(In("elsewhere.txt"), "keep me");
        File.CreateSymbolicLink(In("card.png"), In("elsewhere.txt"));
        // The link points into a folder that does not exist; a write that followed it would fail
        // or have to make that folder.
        File.CreateSymbolicLink(In("dangling.png"), In("gone/made.png"));

        Assert.Null(SafeFile.Write(In("card.png"), [1, 2, 3]));
        Assert.Null(SafeFile.Write(In("dangling.png"), [4]));

        Assert.Equal("keep me", File.ReadAllText(In("elsewhere.txt")));
        Assert.False(Directory.Exists(In("gone")));
        // A null LinkTarget shows that the name now belongs to a regular file and is no longer a
        // link.
        Assert.Null(new FileInfo(In("card.png")).LinkTarget);
        Assert.Equal([1, 2, 3], File.ReadAllBytes(In("card.png")));
        Assert.Equal([4], File.ReadAllBytes(In("dangling.png")));
        Assert.Equal(["card.png", "dangling.png", "elsewhere.txt"], Directory.GetFileSystemEntries(_root).Select(Path.GetFileName).Order());
    }

    [Fact(DisplayName = "nothing to write, or a write that cannot be made, is a failure with its reason, and leaves no temporary file")]
    public void FailuresAreFailures()
    {
        Assert.Equal("nothing to write", SafeFile.Write(In("empty.png"), []));
        // A folder holds the target's name, so the final rename has nothing it can replace.
        Directory.CreateDirectory(In("taken.png"));
        Assert.NotNull(SafeFile.Write(In("taken.png"), [1]));
        File.WriteAllText(In("plain"), "x");
        // The parent is a regular file, so not even the temporary file can be made beside the
        // target.
        Assert.NotNull(SafeFile.Write(In("plain/shot.png"), [1]));
        Assert.Equal(["plain", "taken.png"], Directory.GetFileSystemEntries(_root).Select(Path.GetFileName).Order());
    }

    [Fact(DisplayName = "a folder between the data folder and the file that is a link is found; the data folder itself and plain folders are not")]
    public void LinkBetween()
    {
        var data = Directory.CreateDirectory(In("data")).FullName;
        Directory.CreateDirectory(Path.Combine(data, "plain"));
        // This link leads back up to the root that contains it. The recursive delete in Dispose
        // removes a link without following it, so the loop does no harm.
        Directory.CreateSymbolicLink(Path.Combine(data, "cache"), _root);
        Directory.CreateSymbolicLink(In("linked-data"), data);
        // No card.png exists in this test, so the answer rests on the folders in the path alone.
        Assert.Equal(Path.Combine(data, "cache"), SafeFile.LinkBetween(data, Path.Combine(data, "cache", "card.png")));
        Assert.Null(SafeFile.LinkBetween(data, Path.Combine(data, "plain", "card.png")));
        Assert.Null(SafeFile.LinkBetween(data, Path.Combine(data, "card.png")));
        // The starting folder is itself a link here, and that is allowed: just what lies below it
        // is examined.
        Assert.Null(SafeFile.LinkBetween(In("linked-data"), Path.Combine(In("linked-data"), "card.png")));
    }
}
