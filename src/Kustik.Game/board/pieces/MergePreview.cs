using System.Numerics;
using Kustik.Engine.Core;
using Kustik.Engine.Rendering;
using Kustik.Engine.Scene;
using Kustik.Game.Board.Grid;
using Kustik.Game.Shared;

namespace Kustik.Game.Board.Pieces;

/// <summary>
/// What the next tap would do, drawn over the board: a breathing glow under the ghost and every piece that would
/// merge, the tier they would become shown faintly on the ghost's cell, and a tool's aim on its target.
/// </summary>
public sealed class MergePreview : Component, IRenewable
{
    const int Halos = CellNames.Size * CellNames.Size;
    const int HaloOrder = 0;
    const int ResultOrder = BoardTemplates.MarkerOrder + 5;
    const float Period = 1f;
    static readonly Vector3 Corner = new(0.19f, 0.19f, 0);

    readonly SpriteRenderer[] _halos = new SpriteRenderer[Halos];
    int _shown;
    SpriteRenderer? _result;
    SpriteRenderer? _aim;
    double _since;
    bool _still;

    /// <summary>The template of the preview: a reloaded board takes the last board's sprites.</summary>
    public const string Template = "mergePreview";

    public static MergePreview Build(World world) => world.Instantiate<MergePreview>(Template);

    /// <summary>The preview's tree, as its template builds it.</summary>
    public static SceneObject BuildTree(World world)
    {
        var preview = world.CreateRoot<MergePreview>(Template);
        for (var i = 0; i < Halos; i++)
            preview._halos[i] = Sprite(world, preview.Owner, Pictures.Glow, 0.86f, HaloOrder);
        preview._result = Sprite(world, preview.Owner, "", 0.46f, ResultOrder);
        preview._aim = Sprite(world, preview.Owner, Pictures.Aim, 0.74f, ResultOrder);
        return preview.Owner;
    }

    // The sprites put themselves back; what shows, and since when, is the preview's own.
    void IRenewable.Renew()
    {
        _shown = 0;
        _resultShown = _aimShown = false;
        _since = 0;
        _still = false;
    }

    static SpriteRenderer Sprite(World world, SceneObject root, string picture, float size, int order)
    {
        var sr = world.Create("preview", root).AddComponent<SpriteRenderer>();
        sr.Picture = picture;
        sr.Size = new Vector2(size, size);
        sr.SortingOrder = order;
        sr.Color = Rgba.White.WithAlpha(0);
        return sr;
    }

    /// <summary>The cells of the group glow; <paramref name="result"/> (0 for none) shows faintly on the ghost's corner.</summary>
    public void ShowGroup(List<SceneObject> group, Vector3 ghost, int result, int theme)
    {
        Hide();
        for (var i = 0; i < group.Count && _shown < Halos; i++)
        {
            var at = group[i].Position;
            if (AlreadyGlowing(at)) continue;
            _halos[_shown++].Owner.Position = at;
        }
        if (_shown == 0) _halos[_shown++].Owner.Position = ghost;
        ShowResult(ghost + Corner, result, theme);
        Start();
    }

    /// <summary>A tool's aim on the piece at <paramref name="at"/>; the sun also shows the tier it would ripen it into.</summary>
    public void ShowAim(Vector3 at, int result, int theme)
    {
        Hide();
        if (_aim != null) _aim.Owner.Position = at;
        _aimShown = _aim != null;
        ShowResult(at + Corner * new Vector3(-1, 1, 1), result, theme);
        Start();
        Apply(0);
    }

    void Start()
    {
        _since = Time.Time;
        _still = GameContext.Of(World).ReducedMotion;
    }

    public void Hide()
    {
        for (var i = 0; i < _shown; i++) _halos[i].Color = Rgba.White.WithAlpha(0);
        _shown = 0;
        if (_result != null) _result.Color = Rgba.White.WithAlpha(0);
        if (_aim != null) _aim.Color = Rgba.White.WithAlpha(0);
        _resultShown = _aimShown = false;
    }

    bool _resultShown, _aimShown;

    /// <summary>True while the preview shows anything: the glow, the coming tier or an aim.</summary>
    public bool Showing => _shown > 0 || _resultShown || _aimShown;

    void ShowResult(Vector3 at, int result, int theme)
    {
        if (_result == null || result <= 0) return;
        _result.Picture = Pictures.Piece(result, result < 100 ? theme : 1);
        _result.Owner.Position = at;
        _resultShown = true;
    }

    bool AlreadyGlowing(Vector3 at)
    {
        for (var i = 0; i < _shown; i++)
            if (_halos[i].Owner.Position == at) return true;
        return false;
    }

    protected override void OnUpdate()
    {
        if (Showing) Apply((float)(Time.Time - _since));
    }

    void Apply(float age)
    {
        // In step with the pieces' own pulse, so the whole group breathes together.
        // With reduced motion the halos, the result and the aim hold their brightest frame.
        var wave = _still ? 1 : 0.5f + 0.5f * MathF.Cos(age * MathF.Tau / Period);
        var glow = Rgba.White.WithAlpha(0.55f + 0.45f * wave);
        for (var i = 0; i < _shown; i++)
        {
            _halos[i].Color = glow;
            var s = 0.95f + 0.15f * wave;
            _halos[i].Owner.LocalScale = new Vector3(s, s, 1);
        }
        if (_resultShown && _result != null) _result.Color = Rgba.White.WithAlpha(0.6f + 0.25f * wave);
        if (_aimShown && _aim != null)
        {
            _aim.Color = Rgba.White.WithAlpha(0.7f + 0.3f * wave);
            var s = 0.92f + 0.12f * wave;
            _aim.Owner.LocalScale = new Vector3(s, s, 1);
        }
    }
}
