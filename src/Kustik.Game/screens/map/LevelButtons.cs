using System.Numerics;
using Kustik.Engine.Core;
using Kustik.Engine.Scene;
using Kustik.Engine.Ui;
using Kustik.Game.Levels;
using Kustik.Game.Shared;
using Kustik.Game.Ui;

namespace Kustik.Game.Screens.Map;

/// <summary>The map's level buttons: a round face with the number, a star row under it, a lock, and the marker figure above.</summary>
static class LevelButtons
{
    public const float Size = 96;
    public const string LockName = "Lock";
    public const string StarsName = "StarsBG";
    public const string MarkerName = "Character";
    static readonly Rgba LockedTint = new(0.72f, 0.72f, 0.72f, 1);

    /// <summary>The buttons, each yet to be linked to the scene's info panel, bar and notice (<see cref="MapContent.Link"/>).</summary>
    public static SetLevelBtnIndex Build(SceneObject content, MapPath path)
    {
        var w = content.World;
        var container = w.Create(SetLevelBtnIndex.ContainerName, content).AddComponent<UiGroup>();
        container.Size = new Vector2(MenuParts.Screen.X, path.Height);
        for (var i = 0; i < path.Count; i++)
        {
            var n = path.Count - i;
            // The next level's button is up the path: the marker stands on the side away from it, clear of its lock.
            var next = n < path.Count ? path.Centre(n + 1).X - path.Centre(n).X : 0;
            One(container.Owner, path.Centre(n), LevelStart.MapTheme(path.Chapters[n - 1]), MarkerAt(next));
        }
        return container.Owner.AddComponent<SetLevelBtnIndex>();
    }

    /// <summary>
    /// Where the marker stands over its button, given how far right the next level's button lies: left of the next
    /// one's lock (its bottom-right corner), or right of it when the next button leans far to the left.
    /// </summary>
    static Vector2 MarkerAt(float next) => new(next >= -24 ? -28 : MathF.Max(56, 100 + next), -66);

    static void One(SceneObject container, Vector2 centre, int theme, Vector2 markerAt)
    {
        var info = new LevelInformation();
        var button = HudParts.Button(container, "Level Button", centre - new Vector2(Size / 2), new Vector2(Size, Size), "", Pictures.ButtonCream, () =>
        {
            MenuParts.Click(container);
            info.Open();
        });
        var o = button.Owner;
        var face = o.Find("Face")!.GetComponent<UiImage>()!;
        face.Color = LockedTint;
        var number = HudParts.Text(o, SetLevelBtnIndex.IndexTextName, new Vector2(0, -4), new Vector2(Size, Size), "", 40, Palette.InkSoft, bold: true);
        var lockImage = HudParts.Image(o, LockName, new Vector2(Size - 40, Size - 46), new Vector2(40, 40), Pictures.Lock);

        var starsBack = HudParts.Image(o, StarsName, new Vector2(6, Size - 14), new Vector2(Size - 12, 30), "", Palette.Panel, corner: 15);
        var stars = new SceneObject[3];
        for (var i = 0; i < 3; i++)
        {
            stars[i] = HudParts.Image(starsBack.Owner, "Star" + (i + 1), new Vector2(4 + i * 27, 2), new Vector2(26, 26), Pictures.Star).Owner;
            stars[i].SetActive(false);
        }
        starsBack.Owner.SetActive(false);
        var marker = HudParts.Image(o, MarkerName, markerAt, new Vector2(60, 64), Pictures.Piece(1001, theme));
        marker.Owner.AddComponent<MarkerHop>();
        marker.Owner.SetActive(false);

        info.lockImage = lockImage.Owner;
        info.character = marker.Owner;
        info.starsBG = starsBack.Owner;
        info.levelIndex = number;
        info.winOrLoseCondition = GameContext.Of(container.World).CurrentLevel;
        info.stars = stars;
        info.OnUnlock.AddListener(() =>
        {
            lockImage.Owner.SetActive(false);
            number.Color = Palette.ButtonText;
            number.Shadow = Palette.SoilDark;
            face.Color = Rgba.White;
            // The level to play next is green; a level already won is orange.
            face.Picture = starsBack.Owner.ActiveSelf ? Pictures.Button : Pictures.ButtonGreen;
        });
        o.Attach(info);
    }
}
