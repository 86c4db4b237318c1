using Kustik.Engine.Scene;

namespace Kustik.Game.Levels.Hud;

/// <summary>A row of stars, lowest first; showing never hides a star already shown.</summary>
public sealed class ShowStars : Component
{
    public SceneObject[] stars = [];

    public void Show(int levelStars)
    {
        for (var i = 0; i < levelStars && i < stars.Length; i++) stars[i].SetActive(true);
    }
}
