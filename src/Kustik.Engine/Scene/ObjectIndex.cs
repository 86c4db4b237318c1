/*
 * Keeps two maps from text to lists of objects, one by name and one by tag, with exact case.
 * SceneObject's Name and Tag setters call Rename and Retag so that an object sits in the bucket of
 * its present name and tag, which Remove relies on. Finds filter by ActiveInHierarchy as they
 * read, so switching an object on or off needs no update here.
 */
namespace Kustik.Engine.Scene;

/// <summary>Live objects by name and by tag, so that finds do not walk the tree.</summary>
internal sealed class ObjectIndex
{
    readonly Dictionary<string, List<SceneObject>> _byName = new(StringComparer.Ordinal);
    readonly Dictionary<string, List<SceneObject>> _byTag = new(StringComparer.Ordinal);

    public void Add(SceneObject o)
    {
        Bucket(_byName, o.Name).Add(o);
        Bucket(_byTag, o.Tag).Add(o);
    }

    public void Remove(SceneObject o)
    {
        if (_byName.TryGetValue(o.Name, out var n)) n.Remove(o);
        if (_byTag.TryGetValue(o.Tag, out var t)) t.Remove(o);
    }

    public void Rename(SceneObject o, string oldName, string newName)
    {
        // Filing a destroyed object under its new name would put it back among the live ones.
        if (o.IsDestroyed) return;
        if (_byName.TryGetValue(oldName, out var n)) n.Remove(o);
        Bucket(_byName, newName).Add(o);
    }

    public void Retag(SceneObject o, string oldTag, string newTag)
    {
        if (o.IsDestroyed) return;
        if (_byTag.TryGetValue(oldTag, out var t)) t.Remove(o);
        Bucket(_byTag, newTag).Add(o);
    }

    public SceneObject? FirstActiveNamed(string name)
    {
        if (!_byName.TryGetValue(name, out var list)) return null;
        // The list is in order of entry, and a renamed object joins the end of its new bucket.
        foreach (var o in list)
            if (o.ActiveInHierarchy) return o;
        return null;
    }

    public void ActiveNamed(string name, List<SceneObject> results)
    {
        // Matches are appended; the caller's list is not cleared.
        if (!_byName.TryGetValue(name, out var list)) return;
        foreach (var o in list)
            if (o.ActiveInHierarchy) results.Add(o);
    }

    public void ActiveTagged(string tag, List<SceneObject> results)
    {
        if (!_byTag.TryGetValue(tag, out var list)) return;
        foreach (var o in list)
            if (o.ActiveInHierarchy) results.Add(o);
    }

    public int CountActiveTagged(string tag)
    {
        if (!_byTag.TryGetValue(tag, out var list)) return 0;
        var n = 0;
        foreach (var o in list)
            if (o.ActiveInHierarchy) n++;
        return n;
    }

    static List<SceneObject> Bucket(Dictionary<string, List<SceneObject>> map, string key)
    {
        if (!map.TryGetValue(key, out var list)) map[key] = list = new List<SceneObject>();
        return list;
    }
}
