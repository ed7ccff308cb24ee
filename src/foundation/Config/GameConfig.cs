namespace Orvane.Foundation.Config;

public sealed partial class AppModel
{
    /// <summary>
    /// The titles of the code base. The card games use the twelve named in the first lines; the
    /// others have rows in the title tables and no behaviour here.
    /// </summary>
    public enum GameConfig
    {
        Klondike = 0,
        Spider = 1,
        Pyramid = 2,
        Freecell = 3,
        GolfSolitaire = 14,
        TriPeaks = 15,
        Dashel21 = 16,
        Poker = 20,
        Cribbage = 22,
        Marvole = 29,
        Hilo = 31,
        Zephlo = 32,

        Aurel = 4,
        Brennick = 5,
        Calder = 6,
        Dorrin = 7,
        Elskar = 8,
        Fennow = 9,
        Garrow = 10,
        Halvin = 11,
        Isken = 12,
        Jastro = 13,
        Kellan = 17,
        Lumeni = 18,
        Mirrow = 19,
        Nerith = 21,
        Ostral = 23,
        Pellan = 24,
        Quillon = 25,
        Ruskin = 26,
        Sarrow = 27,
        Tollen = 28,
        Umbrel = 30,
        Veskar = 33,
        Wrenna = 34,
        Yarlow = 35,
    }
}
