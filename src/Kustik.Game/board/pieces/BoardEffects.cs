using System.Numerics;
using Kustik.Engine.Core;
using Kustik.Engine.Rendering;
using Kustik.Engine.Scene;
using Kustik.Game.Shared;
using Kustik.Game.Text;

namespace Kustik.Game.Board.Pieces;

/// <summary>
/// The board's short moments (a tool's blast, burn or dig, a trap's puff, a cascade's steps, the combo line), played
/// from a fixed pool of sprites animated here, so that a busy board allocates nothing for them.
/// </summary>
public sealed class BoardEffects : Component, IRenewable
{
    public const int Slots = 24;
    public const int Order = 1050;

    struct Burst
    {
        public SpriteRenderer Sprite;
        public double Start;
        public float Duration, From, To, Rise;
        public Vector3 At;
        public bool Live;
    }

    readonly Burst[] _bursts = new Burst[Slots];
    TextSprite? _combo;
    double _comboStart = double.NegativeInfinity;
    Vector3 _comboAt;
    bool _comboStill;
    const float ComboTime = 1.1f;
    /// <summary>How much of its time a moment shows with reduced motion.</summary>
    public const float StillTime = 0.6f;

    /// <summary>The template of the effects: a reloaded board takes the last board's sprites.</summary>
    public const string Template = "fx";

    public static BoardEffects Build(World world) => world.Instantiate<BoardEffects>(Template);

    /// <summary>The effects' tree, as its template builds it.</summary>
    public static SceneObject BuildTree(World world)
    {
        var fx = world.CreateRoot<BoardEffects>(Template);
        for (var i = 0; i < Slots; i++)
        {
            var sr = world.Create("fx", fx.Owner).AddComponent<SpriteRenderer>();
            sr.SortingOrder = Order;
            sr.Color = Rgba.White.WithAlpha(0);
            fx._bursts[i].Sprite = sr;
        }
        var combo = world.Create("combo", fx.Owner).AddComponent<TextSprite>();
        combo.FontSize = 0.36f;
        combo.Bold = true;
        combo.Color = Palette.Sun.WithAlpha(0);
        combo.Outline = Palette.SoilDark;
        combo.SortingOrder = Order + 60;
        fx._combo = combo;
        return fx.Owner;
    }

    // The sprites put themselves back; which bursts play, and the combo's time, are the effects' own.
    void IRenewable.Renew()
    {
        for (var i = 0; i < Slots; i++) _bursts[i] = new Burst { Sprite = _bursts[i].Sprite };
        _comboStart = double.NegativeInfinity;
        _comboAt = default;
        _comboStill = false;
    }

    /// <summary>Shows <paramref name="picture"/> at <paramref name="at"/>, growing and fading over <paramref name="duration"/> after <paramref name="delay"/>.</summary>
    public void Play(string picture, Vector3 at, float size, float duration, float delay = 0, float from = 0.5f, float to = 1.3f, float rise = 0)
    {
        if (GameContext.Of(World).ReducedMotion)
        {
            // A still frame at the burst's middle size, fading sooner: where it happened still shows.
            from = to = (from + to) / 2;
            rise = 0;
            duration *= StillTime;
        }
        var slot = FreeSlot();
        ref var b = ref _bursts[slot];
        b.Sprite.Picture = picture;
        b.Sprite.Size = new Vector2(size, size);
        b.Start = Time.Time + delay;
        b.Duration = duration;
        b.From = from;
        b.To = to;
        b.Rise = rise;
        b.At = at;
        b.Live = true;
        Apply(ref b, 0);
        b.Sprite.Color = Rgba.White.WithAlpha(delay > 0 ? 0 : 1);
    }

    /// <summary>A cascade of two steps or more: one burst per step in turn on the merged cell, and the combo line over it.</summary>
    public void Cascade(Vector3 at, int steps)
    {
        if (steps < 2) return;
        for (var i = 0; i < steps && i < Slots / 2; i++)
            Play(Pictures.Glow, at, 0.9f, 0.32f, i * CascadeStep, 0.6f, 1.2f + 0.25f * i);
        if (_combo == null) return;
        _combo.Text = ComboText(steps);
        // At its biggest the line pops to 1.1 times its size.
        _comboAt = Ui.ScreenMargin.Inside(World, at + new Vector3(0, 0.78f, 0), _combo.Text, _combo.FontSize * 1.1f, _combo.Bold);
        _comboStart = Time.Time + CascadeStep;
        _comboStill = GameContext.Of(World).ReducedMotion;
        _combo.Owner.Position = _comboAt;
    }

    /// <summary>The pause between a cascade's steps: short, so that the last one ends before the merged piece shows.</summary>
    public const float CascadeStep = 0.09f;

    string ComboText(int steps) => GameContext.Of(World).Texts.Board.Cascade(steps);

    /// <summary>How many moments are showing: the frame benchmark and the screenshots wait on it.</summary>
    public int Showing
    {
        get
        {
            var n = 0;
            for (var i = 0; i < Slots; i++)
                if (_bursts[i].Live) n++;
            return n;
        }
    }

    int FreeSlot()
    {
        var oldest = 0;
        for (var i = 0; i < Slots; i++)
        {
            if (!_bursts[i].Live) return i;
            if (_bursts[i].Start < _bursts[oldest].Start) oldest = i;
        }
        return oldest;
    }

    protected override void OnUpdate()
    {
        var now = Time.Time;
        for (var i = 0; i < Slots; i++)
        {
            ref var b = ref _bursts[i];
            if (!b.Live) continue;
            var t = (float)((now - b.Start) / b.Duration);
            if (t < 0) continue;
            if (t >= 1)
            {
                b.Live = false;
                b.Sprite.Color = Rgba.White.WithAlpha(0);
                continue;
            }
            Apply(ref b, t);
            b.Sprite.Color = Rgba.White.WithAlpha(1 - t * t);
        }
        if (_combo != null) ShowCombo((float)(now - _comboStart));
    }

    static void Apply(ref Burst b, float t)
    {
        var s = b.From + (b.To - b.From) * (1 - (1 - t) * (1 - t));
        b.Sprite.Owner.LocalScale = new Vector3(s, s, 1);
        b.Sprite.Owner.Position = b.At + new Vector3(0, b.Rise * t, 0);
    }

    void ShowCombo(float age)
    {
        if (age < 0 || age > ComboTime)
        {
            if (_combo!.Color.A > 0) _combo.Color = _combo.Color.WithAlpha(0);
            return;
        }
        var t = age / ComboTime;
        // With reduced motion the line stands at its resting size and place.
        var pop = _comboStill ? 1 : t < 0.15f ? 0.6f + t / 0.15f * 0.5f : 1.1f - MathF.Min(0.1f, (t - 0.15f));
        _combo!.Owner.LocalScale = new Vector3(pop, pop, 1);
        _combo.Owner.Position = _comboAt + new Vector3(0, _comboStill ? 0 : 0.25f * t, 0);
        _combo.Color = _combo.Color.WithAlpha(t < 0.7f ? 1 : (1 - t) / 0.3f);
    }
}
