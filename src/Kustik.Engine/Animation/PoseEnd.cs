namespace Kustik.Engine.Animation;

/// <summary>What a pose track does after its last key.</summary>
public enum PoseEnd
{
    /// <summary>It is over: the picture is at rest again.</summary>
    Rest,

    /// <summary>Its last pose stays until another motion of its layer starts.</summary>
    Hold,

    /// <summary>It starts again from its first key.</summary>
    Loop,
}
