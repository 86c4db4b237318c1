using Kustik.Engine.Core;

namespace Kustik.Game.Shared;

public static class Util
{
    /// <summary>Shuffles in place. The draw never reaches the last position, so the order is not uniform; kept so on purpose.</summary>
    public static List<string> ListRandom(List<string> list, RandomSource random) => Shuffle(list, random);

    public static List<int> ListRandomInt(List<int> list, RandomSource random) => Shuffle(list, random);

    /// <summary>The same shuffle for any element type.</summary>
    public static List<T> Shuffle<T>(List<T> list, RandomSource random)
    {
        for (var i = 0; i < list.Count; i++)
        {
            var j = random.Range(0, list.Count - 1);
            if (j != i) (list[i], list[j]) = (list[j], list[i]);
        }
        return list;
    }
}
