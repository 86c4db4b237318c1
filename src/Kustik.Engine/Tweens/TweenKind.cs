/*
 * Selects what Tween.Begin reads and Tween.Apply writes.
 */
namespace Kustik.Engine.Tweens;

public enum TweenKind
{
    Move,
    LocalMove,
    Scale,
    RotateZ,
    Color,
    Value,
}
