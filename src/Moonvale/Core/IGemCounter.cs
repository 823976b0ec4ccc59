namespace Moonvale.Core;

/// <summary>A screen with a gem counter that follows every write of the balance.</summary>
public interface IGemCounter
{
    void ShowGems(int balance);
}
