/*
 * Builds the connecting pieces that LevelGenerator.GenerateLayoutWithInterstitial places after
 * each layout in a level's list, drawn by weight from GetAll at the cursor's height. Bonus levels
 * skip that draw and use Flat directly. Each piece must keep HeightChange.Flat: BuildLevelList
 * works out the heights of the general layouts in advance without counting these, so a piece that
 * climbed would put later layouts at heights they do not allow.
 */
using System.Collections.Immutable;
using Homeward.Catalog;
using Homeward.LevelGen.Patterns;

using P = Homeward.LevelGen.Primitives;

namespace Homeward.LevelGen.Layouts;

/// <summary>The short flat pieces drawn after every layout: mostly plain ground, now and then a surprise.</summary>
public static class Interstitial
{
    /// <summary>
    /// With only Flat, Log and Crystal in the draw, Flat's share is 2 / 2.02, about 99%. As element
    /// 0 it is also the fallback when nothing fits.
    /// </summary>
    public static readonly LevelLayout Flat = new("Flat", GenerateFlat, Frequency.Const(2f), EntryHeight.Any, HeightChange.Flat);
    public static readonly LevelLayout Log = new("Log", GenerateLog, Frequency.Const(0.01f), EntryHeight.Below2, HeightChange.Flat);
    public static readonly LevelLayout Mushroom = new("Mushroom", GenerateMushroom, Frequency.DifficultyStart(5, 0.08f), EntryHeight.Any, HeightChange.Flat);
    public static readonly LevelLayout Explosive = new("Explosive", GenerateExplosive, Frequency.DifficultyStart(3, 0.08f), EntryHeight.Any, HeightChange.Flat);
    public static readonly LevelLayout Spring = new("Spring", GenerateSpring, Frequency.DifficultyStart(2, 0.08f), EntryHeight.Below2, HeightChange.Flat);
    public static readonly LevelLayout Fickle = new("Fickle", GenerateFickle, Frequency.DifficultyStart(5, 0.08f), EntryHeight.Any, HeightChange.Flat);
    /// <summary>
    /// BuildLevelList also adds this piece by name to a bonus level's list, whatever its weight.
    /// </summary>
    public static readonly LevelLayout Crystal = new("Crystal", GenerateCrystal, Frequency.Const(0.01f), EntryHeight.Any, HeightChange.Flat);
    public static readonly LevelLayout Banana = new("Banana", GenerateBanana, Frequency.DifficultyStart(2, 0.01f), EntryHeight.Any, HeightChange.Flat);

    private static readonly ImmutableArray<LevelLayout> all = [Flat, Log, Mushroom, Explosive, Spring, Fickle, Crystal, Banana];

    public static ImmutableArray<LevelLayout> GetAll() => all;

    private static int GenerateFlat(LevelContext c)
    {
        // The width follows from difficulty alone, without a draw: 6 up to difficulty 3, then 5 up
        // to 6, 4 up to 8, and 3 beyond.
        int w = c.GetInterstitialWidth();

        // the roll draws even when the chance is 0, so every difficulty draws the same count
        if (c.Roll(c.GetPlatformChance()))
        {
            P.Platform(c, 0, 0, w);
        }
        else
        {
            P.Ground(c, 0, 0, w);
        }

        return w;
    }

    private static int GenerateLog(LevelContext c)
    {
        P.Ground(c, 0, 0, 10);
        P.Log(c, 5, 0);
        // Option 0 has no case and leaves the log without coins, a third of the time.
        switch (c.Options(3))
        {
            case 2:
                Coins.Line(c, 3.5f, 2.5f, 3, 0);
                break;
            case 1:
                Coins.Line(c, 2.5f, 0.5f, 5, 0);
                break;
        }

        return 10;
    }

    private static int GenerateMushroom(LevelContext c)
    {
        P.Mushroom(c, 2, 0);
        return 4;
    }

    /// <summary>
    /// The three blocks are the whole floor here; no ground is laid under them.
    /// </summary>
    private static int GenerateExplosive(LevelContext c)
    {
        P.DirtBlock(c, 0, 0);
        P.Explosive(c, 1, 0);
        P.DirtBlock(c, 2, 0);
        return 3;
    }

    private static int GenerateSpring(LevelContext c)
    {
        P.Spring(c, 0, 0, 4);
        return 4;
    }

    private static int GenerateFickle(LevelContext c)
    {
        P.Fickle(c, 0, 0, 6);
        return 6;
    }

    private static int GenerateCrystal(LevelContext c)
    {
        P.Ground(c, 0, 0, 8);
        P.Crystal(c, 6, 0);
        return 8;
    }

    private static int GenerateBanana(LevelContext c)
    {
        P.Ground(c, 0, 0, 4);
        P.Banana(c, 3, 0);
        return 4;
    }
}
