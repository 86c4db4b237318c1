namespace Kustik.Engine.Animation;

/// <summary>
/// A track an animator parameter plays: a trigger when <see cref="Value"/> is null, or an integer parameter set
/// to that value. It plays from the moment the parameter last changed.
/// </summary>
public sealed record Motion(string Parameter, PoseTrack Track, int? Value = null);
