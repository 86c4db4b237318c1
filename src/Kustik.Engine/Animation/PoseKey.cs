using Kustik.Engine.Tweens;

namespace Kustik.Engine.Animation;

/// <summary>A pose at a time into its track, and the curve that leads from it to the next key.</summary>
public readonly record struct PoseKey(float Time, Pose Pose, Ease Ease = Ease.Linear);
