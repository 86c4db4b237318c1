namespace Kustik.Engine.Scene;

/// <summary>
/// A component that can be put back as its template built it, so that a destroyed object of that template can
/// be used again instead of a new one. An object is reused only when every component in it is renewable.
/// </summary>
public interface IRenewable
{
    /// <summary>
    /// Remembers what the template set; called once, right after the template built the object. A component whose
    /// template sets nothing it could lose has nothing to keep.
    /// </summary>
    void KeepBuilt() { }

    /// <summary>Back to what <see cref="KeepBuilt"/> remembered, as if just built: nothing of its last use may show.</summary>
    void Renew();
}
