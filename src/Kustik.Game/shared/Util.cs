using Kustik.Engine.Core;
using Kustik.Engine.Scene;

namespace Kustik.Game.Shared;

public static class Util
{
    /// <summary>Shuffles in place. The draw never reaches the last position, so the order is not uniform; kept so on purpose.</summary>
    public static List<string> ListRandom(List<string> list) => Shuffle(list);

    public static List<int> ListRandomInt(List<int> list) => Shuffle(list);

    static List<T> Shuffle<T>(List<T> list) => Shuffle(list, World.Current.Random);

    /// <summary>The same shuffle on a given random source.</summary>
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
