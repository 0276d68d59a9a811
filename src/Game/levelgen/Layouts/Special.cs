/*
 * Builds the pieces that LevelGenerator places by name instead of by weighted draw: Start on a
 * session reset, Sign before a level's list, Treasure within it, and Market or Home at its end.
 * GenerateLayout does not check entry heights, so the caller must see to them; the level routine
 * sets the cursor to height 0 before the closing piece.
 */
using Homeward.Catalog;
using Homeward.LevelGen.Objects;
using Homeward.LevelGen.Patterns;

using P = Homeward.LevelGen.Primitives;

namespace Homeward.LevelGen.Layouts;

/// <summary>The fixed pieces that frame a level (start area, sign, treasure, market, home) and the bonus-level pieces.</summary>
public static class Special
{
    public static readonly LevelLayout Sign = new("Sign", GenerateSign, Frequency.Never(), EntryHeight.Only0, HeightChange.Flat);
    public static readonly LevelLayout Start = new("Start", GenerateStart, Frequency.Never(), EntryHeight.Only0, HeightChange.Flat);
    public static readonly LevelLayout Market = new("Market", GenerateMarket, Frequency.Never(), EntryHeight.Only0, HeightChange.Flat);
    public static readonly LevelLayout Home = new("Home", GenerateHome, Frequency.Never(), EntryHeight.Only0, HeightChange.Flat);
    public static readonly LevelLayout Treasure = new("Treasure", GenerateTreasure, Frequency.Never(), EntryHeight.Any, HeightChange.Flat);
    /// <summary>
    /// BuildLevelList chooses between the two bonus pieces with a coin flip, so these weights play
    /// no part there.
    /// </summary>
    public static readonly LevelLayout Bonus1 = new("Bonus1", GenerateBonus1, Frequency.Const(1f), EntryHeight.Any, HeightChange.Flat);
    public static readonly LevelLayout Bonus2 = new("Bonus2", GenerateBonus2, Frequency.Const(1f), EntryHeight.Only0, HeightChange.Flat);

    /// <summary>The level at whose sign a table with a teapot or a watermelon stands.</summary>
    public const int TABLE_LEVEL = 4;

    private static int GenerateStart(LevelContext c)
    {
        // The ground begins 6 columns behind the origin and ends at column 6, which is the
        // returned width, so the next layout joins it without a gap.
        P.Ground(c, -6, 0, 12);
        P.Fence(c, -5, 0, 5);
        P.BuildObject(Prefabs.Treehouse, c, 0, 0);
        P.Checkpoint(c, CheckpointType.GameStart, 3.5f);
        P.CameraStopper(c, 5, 6, snap: true);
        P.Platform(c, 0, 3, 4, showRopes: false);
        P.Player(c, 1.5f, 3.1f);
        P.Garden(c, 4, 0);
        return 6;
    }

    private static int GenerateSign(LevelContext c)
    {
        P.Ground(c, 0, 0, 12);
        P.SignPost(c, 4, 0);
        if (c.GetLevel() == TABLE_LEVEL)
        {
            P.Table(c, 8, 0);
        }

        return 12;
    }

    private static int GenerateTreasure(LevelContext c)
    {
        float cx = 2f;
        float cy = 0f;
        int width = 4;
        // A chain of rolls, each tried only if the last failed. Below difficulty 2 the first three
        // fail without a draw, leaving ground or platform at even odds; from 4 on the shares are
        // 10%, 9%, 8.1%, then about 36.5% each for ground and platform.
        if (c.Roll(0.1f, 2))
        {
            P.Spring(c, 0, 0, 2);
            P.Ground(c, 2, 0, 2);
            cx = 3f;
        }
        else if (c.Roll(0.1f, 2))
        {
            for (int i = 0; i < 4; i++)
            {
                P.DirtBlock(c, i, 0);
            }
        }
        else if (c.Roll(0.1f, 2))
        {
            P.DirtBlock(c, 1, 2);
            P.DirtBlock(c, 2, 2);
            cy = 2f;
        }
        else if (c.Roll(0.5f))
        {
            P.Ground(c, 0, 0, 4);
        }
        else
        {
            // The platform covers columns 1 to 3, so its middle is 2.5, and width 5 leaves one
            // empty column on each side.
            P.Platform(c, 1, 2, 3, showRopes: false);
            cx = 2.5f;
            cy = 2f;
            width = 5;
        }

        // cx and cy must match the middle and height of whatever support was built above; a new
        // variant has to set them too.
        P.Treasure(c, cx, cy);
        return width;
    }

    private static int GenerateMarket(LevelContext c)
    {
        Building(c, fence: false);
        P.BuildObject(Prefabs.Market, c, 20, 0);
        P.Checkpoint(c, CheckpointType.LevelUp, 22);
        return 30;
    }

    private static int GenerateHome(LevelContext c)
    {
        Building(c, fence: true);
        P.BuildObject(Prefabs.Home, c, 20, 0);
        P.Checkpoint(c, CheckpointType.LevelUp, 22);
        return 30;
    }

    /// <summary>
    /// Shared base of Market and Home. Its 30 columns of ground must match the width both return.
    /// </summary>
    private static void Building(LevelContext c, bool fence)
    {
        P.Ground(c, 0, 0, 30);
        P.AppleTree(c, 8, 0);
        P.Garden(c, 12, 0);
        if (fence)
        {
            P.Fence(c, 14, 0, 12);
        }

        P.CameraStopper(c, 16, 22, snap: false);
    }

    private static int GenerateBonus1(LevelContext c)
    {
        P.Ground(c, 0, 0, 8);
        Coins.Line(c, 0.5f, 0.5f, 7, 0);
        Coins.Line(c, 0.5f, 1.5f, 7, 0);
        Coins.Line(c, 0.5f, 2.5f, 7, 0);
        return 8;
    }

    private static int GenerateBonus2(LevelContext c)
    {
        P.Platform(c, 0, 0, 8);
        // The three rings share the point 4, 2.5 above the middle of the platform, and the sign of
        // the last argument alternates from ring to ring.
        P.Orbiter(c, Prefabs.Coin, 4, 2.5f, 4, 0.5f, 0.2f);
        P.Orbiter(c, Prefabs.Coin, 4, 2.5f, 8, 1.25f, -0.2f);
        P.Orbiter(c, Prefabs.Coin, 4, 2.5f, 12, 2f, 0.2f);
        return 8;
    }
}
