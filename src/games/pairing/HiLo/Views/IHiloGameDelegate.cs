namespace Orvane.Games.Pairing.HiLo.Views;

/// <summary>How a Hi-Lo column asks its game whether it may answer, and gives the answer.</summary>
public interface IHiloGameDelegate
{
    bool canTapStack(int which);

    /// <summary>Judges the column's answer; true when it is right.</summary>
    bool tapStack(int which, bool isHigh);
}
