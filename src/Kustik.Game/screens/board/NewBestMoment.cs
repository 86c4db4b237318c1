using System.Collections;
using System.Globalization;
using System.Numerics;
using Kustik.Engine.Scene;
using Kustik.Engine.Time;
using Kustik.Engine.Tweens;
using Kustik.Engine.Ui;
using Kustik.Game.Shared;

namespace Kustik.Game.Screens.Board;

/// <summary>The score board's moment for a new endless best: the banner drops in with a little overshoot, sparks burst from it to applause, and the total counts up.</summary>
public sealed class NewBestMoment : GameComponent
{
    public const string ObjectName = "NewBest";
    public const float LandTime = 0.4f;
    public const float SparkTime = 0.8f;
    public const float CountTime = 0.9f;
    const float Drop = 48;
    const float Reach = 150;
    static readonly Wait Beat = Wait.Seconds(0.15f);

    public UiImage? banner;
    public UiText? total;
    public string totalPrefix = "";
    public UiImage[] sparks = [];

    /// <summary>The card's usual ribbon, whose place the banner takes.</summary>
    public SceneObject? ribbon;

    /// <summary>The board's usual share, whose place the record's own share takes.</summary>
    public SceneObject? share, shareBest;

    /// <summary>Shows the moment when <paramref name="score"/> beats <paramref name="previousBest"/>; an equal or lower score keeps the banner hidden.</summary>
    public void Play(long score, long previousBest)
    {
        var beaten = score > previousBest;
        banner?.Owner.SetActive(beaten);
        ribbon?.SetActive(!beaten);
        share?.SetActive(!beaten);
        shareBest?.SetActive(beaten);
        if (beaten) StartRoutine(Celebrate(score));
    }

    IEnumerator Celebrate(long score)
    {
        if (banner == null) yield break;
        foreach (var spark in sparks) spark.Owner.SetActive(false);
        var home = banner.Offset;
        banner.Offset = home - new Vector2(0, Drop);
        if (total != null) total.Text = totalPrefix + "0";
        yield return Beat;
        if (Context.ReducedMotion)
        {
            // The banner is simply there, and the total shows at once: the record is what it tells.
            banner.Offset = home;
            Context.Sound.playSfx(SoundNames.Applaud);
            if (total != null) total.Text = totalPrefix + Context.Texts.Number(score);
            yield break;
        }
        World.Tweens.Value(banner.Owner, 0, 1, LandTime, t => banner.Offset = home - new Vector2(0, Drop * (1 - t)), Ease.OutBack);
        yield return Wait.Seconds(LandTime * 0.6f);
        Context.Sound.playSfx(SoundNames.Applaud);
        Burst();
        if (total != null)
            World.Tweens.Value(total.Owner, 0, score, CountTime, v => total.Text = totalPrefix + Context.Texts.Number((long)MathF.Round(v)));
    }

    /// <summary>Each spark flies out from the banner's middle along its own ray, shrinking its light as it goes.</summary>
    void Burst()
    {
        var middle = banner!.Size / 2;
        for (var i = 0; i < sparks.Length; i++)
        {
            var spark = sparks[i];
            var angle = MathF.Tau * i / sparks.Length + 0.3f;
            var ray = new Vector2(MathF.Cos(angle) * 1.4f, MathF.Sin(angle) * 0.6f) * Reach * (0.7f + 0.3f * (i % 3) / 2);
            var tint = spark.Color;
            var start = middle - spark.Size / 2;
            spark.Offset = start;
            spark.Owner.SetActive(true);
            World.Tweens.Value(spark.Owner, 0, 1, SparkTime, t =>
            {
                spark.Offset = start + ray * t;
                spark.Color = tint.WithAlpha(1 - t * t);
                if (t >= 1) spark.Owner.SetActive(false);
            }, Ease.OutQuad);
        }
    }
}
