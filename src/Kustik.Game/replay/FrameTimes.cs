using System.Collections;

namespace Kustik.Game.Replay;

/// <summary>
/// Each frame's time as it is recorded, in blocks that never move once made: a snapshot for the writer shares them
/// instead of copying every frame so far on each scene load, which grows with the session.
/// </summary>
public sealed class FrameTimes
{
    const int BlockShift = 12;
    const int BlockSize = 1 << BlockShift;
    readonly List<float[]> _blocks = new();
    int _count;

    /// <param name="ahead">Frames to make room for at once, so that the first minutes add no block in a frame.</param>
    public FrameTimes(int ahead)
    {
        for (var i = 0; i < (ahead + BlockSize - 1) >> BlockShift; i++) _blocks.Add(new float[BlockSize]);
    }

    public int Count => _count;

    public void Add(float dt)
    {
        var block = _count >> BlockShift;
        if (block == _blocks.Count) _blocks.Add(new float[BlockSize]);
        _blocks[block][_count & (BlockSize - 1)] = dt;
        _count++;
    }

    /// <summary>The frames so far; frames added later do not show in it.</summary>
    public IReadOnlyList<float> Snapshot() => new View(_blocks.ToArray(), _count);

    sealed class View(float[][] blocks, int count) : IReadOnlyList<float>
    {
        public int Count => count;

        public float this[int index] => (uint)index < (uint)count
            ? blocks[index >> BlockShift][index & (BlockSize - 1)]
            : throw new ArgumentOutOfRangeException(nameof(index));

        public IEnumerator<float> GetEnumerator()
        {
            for (var i = 0; i < count; i++) yield return blocks[i >> BlockShift][i & (BlockSize - 1)];
        }

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
