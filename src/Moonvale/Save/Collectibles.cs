namespace Moonvale.Save;

/// <summary>
/// Which phone items are keepsakes: letters and cards, in collection order. The story unlocks them by item
/// number ("UnlockedLettersNum", "UnlockedCardsNum") and the hub's collection pages through them.
/// </summary>
public static class Collectibles
{
    public static readonly IReadOnlyList<int> Letters = [1, 2, 5, 10];

    public static readonly IReadOnlyList<int> Cards = [0, 3, 4, 6, 7, 8];
}
