namespace Kustik.Engine.Core;

/// <summary>Anything drawn with a tint that a colour tween can drive.</summary>
public interface IColored
{
    Rgba Color { get; set; }
}
