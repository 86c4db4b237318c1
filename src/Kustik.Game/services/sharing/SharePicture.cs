using System.Collections;
using Kustik.Engine.Core;
using Kustik.Engine.Scene;
using Kustik.Engine.Time;

namespace Kustik.Game.Services.Sharing;

/// <summary>
/// Takes the picture a share hands over: the next drawn frame, written in the data folder by a temporary file and a
/// rename. A folder on the way that is a link is refused (the picture would land outside the data folder), and a
/// picture that could not be written is said on screen: nothing is shared then.
/// </summary>
static class SharePicture
{
    /// <summary>Captures the next frame at <paramref name="path"/> under <paramref name="folder"/>; then <paramref name="taken"/> says whether it was written.</summary>
    public static IEnumerator Take(World world, string folder, string path, bool[] taken)
    {
        taken[0] = false;
        if (SafeFile.LinkBetween(folder, path) is { } link)
        {
            world.Log.Warn($"share: {link} is a link; the picture is not written through it");
            ShareNotice.Failed(world, path);
            yield break;
        }
        bool? done = null;
        world.Captures.Request(path, ok => done = ok);
        yield return Wait.Until(() => done != null);
        taken[0] = done == true;
        if (taken[0]) yield break;
        world.Log.Warn("share: the picture " + path + " could not be written");
        ShareNotice.Failed(world, path);
    }
}
