using System.Collections;
using Kustik.Engine.Audio;
using Kustik.Engine.Scene;
using Kustik.Engine.Time;
using Kustik.Game.Shared;

namespace Kustik.Game.Audio;

/// <summary>
/// The audio player on the object "music", which lives across scene loads: one source per clip it plays, the
/// one-shots remembered oldest first and stopped in batches so that they never pile up. A stopped one-shot's source
/// plays a later one-shot, so that effects cost no new source once the player has enough.
/// </summary>
public sealed class musicScript : Component
{
    public const string ObjectName = "music";
    public const int MaxOneShots = 30;
    public const int RecycleBatch = 15;
    public const float RecycleEvery = 0.1f;
    public const float MinDistance = 1;
    public const float MaxDistance = 50;

    static readonly Wait RecycleWait = Wait.RealSeconds(RecycleEvery);

    /// <summary>The one-shot sources this player made, oldest first.</summary>
    public readonly List<AudioSource> asgroups = new();

    readonly List<AudioSource> _sources = new();

    /// <summary>One-shot sources stopped by the batches, waiting to play another.</summary>
    readonly Stack<AudioSource> _stopped = new();

    /// <summary>Makes the object "music" with its player; it survives every scene load.</summary>
    public static musicScript Create(World world)
    {
        var o = world.Create(ObjectName);
        return o.AddComponent<musicScript>();
    }

    protected override void OnCreated()
    {
        Owner.SurvivesSceneLoad = true;
        StartRoutine(Recycle());
    }

    // The player stands where the listener is, so the roll-off never fades the music while a map scrolls.
    protected override void OnUpdate()
    {
        var camera = World.MainCamera;
        if (camera == null) return;
        var listener = camera.Owner.Position with { Z = 0 };
        if (Owner.Position != listener) Owner.Position = listener;
    }

    /// <summary>Plays a clip and returns its source; a looping clip reuses the source that already holds it. None for a missing clip.</summary>
    public AudioSource? PlayAudioClip(string? clip, bool isloop)
    {
        if (clip == null || !SoundNames.Knows(clip)) return null;
        if (isloop)
        {
            Owner.GetComponentsInChildren(_sources);
            foreach (var s in _sources)
            {
                if (s.Clip != clip) continue;
                _sources.Clear();
                s.Play();
                return s;
            }
            _sources.Clear();
        }
        var source = isloop ? Owner.AddComponent<AudioSource>() : OneShotSource();
        source.Clip = clip;
        source.MinDistance = MinDistance;
        source.MaxDistance = MaxDistance;
        source.LinearRolloff = true;
        source.Loop = isloop;
        source.Play();
        if (!isloop) asgroups.Add(source);
        return source;
    }

    IEnumerator Recycle()
    {
        while (true)
        {
            yield return RecycleWait;
            if (asgroups.Count <= MaxOneShots) continue;
            for (var i = 0; i < RecycleBatch; i++) Park(asgroups[i]);
            asgroups.RemoveRange(0, RecycleBatch);
        }
    }

    AudioSource OneShotSource()
    {
        while (_stopped.TryPop(out var stopped))
            if (!stopped.IsDestroyed) return stopped;
        return Owner.AddComponent<AudioSource>();
    }

    // Without its clip, a stopped source is found by no search for a clip, as if it were gone.
    void Park(AudioSource source)
    {
        source.Stop();
        source.Clip = "";
        _stopped.Push(source);
    }
}
