using System.Numerics;
using Kustik.Engine.Rendering;
using Kustik.Engine.Scene;
using Kustik.Engine.Ui;
using Kustik.Game.Shared;
using Kustik.Game.Text;
using Kustik.Game.Ui;

namespace Kustik.Game.Services.Sharing;

/// <summary>A note at the top of the screen for a few seconds: where the shared picture was saved, or that it could not be.</summary>
public sealed class ShareNotice : Component
{
    public const string ObjectName = "ShareNotice";
    const float Shown = 5;
    float _left = Shown;

    public static void Show(World world, string path) =>
        Post(world, UiTexts.Fill(GameContext.Of(world).Texts.Services.Saved, Path.GetFileName(path)), Path.GetDirectoryName(path) ?? "");

    /// <summary>The picture for <paramref name="path"/> was not written (a full disk, a folder that is a link): nothing is shared.</summary>
    public static void Failed(World world, string path) => Post(world, GameContext.Of(world).Texts.Services.SaveFailed, Path.GetDirectoryName(path) ?? "");

    static void Post(World world, string title, string detail)
    {
        world.Destroy(world.Find(ObjectName));
        var root = world.Create(ObjectName);
        root.SurvivesSceneLoad = true;
        root.AddComponent<UiCanvas>().SortOrder = 250;
        var plate = HudParts.Image(root, "Plate", new Vector2(24, 24), new Vector2(Camera2D.ScreenWidth - 48, 112), color: Palette.Panel, corner: 20);
        HudParts.Text(plate.Owner, "Title", new Vector2(16, 8), new Vector2(plate.Size.X - 32, 30), title, 22, Palette.Ink, bold: true);
        var folder = HudParts.Text(plate.Owner, "Folder", new Vector2(16, 42), new Vector2(plate.Size.X - 32, 60), detail, 18, Palette.InkSoft);
        folder.Wrap = true;
        root.AddComponent<ShareNotice>();
    }

    protected override void OnUpdate()
    {
        _left -= Time.RealDeltaTime;
        if (_left <= 0) World.Destroy(Owner);
    }
}
