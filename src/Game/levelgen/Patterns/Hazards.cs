using P = Homeward.LevelGen.Primitives;

namespace Homeward.LevelGen.Patterns;

/// <summary>
/// Hazards and enemies for a point, a floor, a gap, a wall or the air. The difficulty-gated rolls are
/// how harder hazards appear gradually: each chain is tried in order and stops at its first success.
/// </summary>
public static partial class Hazards
{
    /// <summary>A hazard at one point in the air; nothing at difficulty 1.</summary>
    public static void Point(LevelContext c, float x, float y)
    {
        if (c.Roll(0.3f, MinDifficulty.THUNDER_CLOUD))
        {
            P.ThunderCloud(c, x, y);
        }
        else if (c.Roll(0.4f, MinDifficulty.GHOST))
        {
            P.BubbleGhost(c, x, y);
        }
        else if (c.Roll(0.4f, MinDifficulty.GUARDIAN))
        {
            P.Guardian(c, x, y);
        }
        else if (c.Roll(0.4f, MinDifficulty.LASER))
        {
            P.LaserRing(c, x, y);
        }
        else if (c.Roll(1f, MinDifficulty.CHERRY))
        {
            P.Cherry(c, x, y);
        }
    }

    public static void SawEnemy(LevelContext c, float x, float y)
    {
        if (c.Roll(0.25f, MinDifficulty.SAW_BIG))
        {
            P.SawBig(c, x, y + 0.5f);
        }
        else
        {
            P.Saw(c, x, y);
        }
    }

    public static void SpikeOrExplosive(LevelContext c, int x, int y)
    {
        if (c.Roll(0.5f, MinDifficulty.SPIKE_BLOCK))
        {
            P.SpikeBlock(c, x, y);
        }
        else
        {
            P.Explosive(c, x, y);
        }
    }

    /// <summary>Fills the column of air above a gap of <paramref name="width"/> cells: wind, a turnip over a perch, or nothing.</summary>
    public static void GapColumn(LevelContext c, int x, int y, int width)
    {
        if (c.Roll(0.4f, MinDifficulty.WIND))
        {
            P.Wind(c, x + width / 2f);
            if (c.CoinFlip())
            {
                Coins.Line(c, x + width / 2f - 1f, y + 0.5f, 2, 2);
            }
        }
        else if (c.Roll(0.4f, MinDifficulty.TURNIP))
        {
            int a = c.Int(3, 5);
            int xm = x + width / 2;
            P.Turnip(c, xm + 0.5f, y + a);
            switch (c.Options(3))
            {
                case 0:
                    P.Mushroom(c, xm + 0.5f, y - 1);
                    break;
                case 1:
                    P.DirtBlock(c, xm, y - 1);
                    break;
                default:
                    P.SpikeBlock(c, xm, y - 1);
                    break;
            }
        }
    }

    public static void Gap(LevelContext c, int x, int y, int width)
    {
        switch (c.Options(3))
        {
            case 2:
                Ground.DestructibleFloor(c, x, y, width);
                break;
            case 1:
                Ground.Pillar2(c, x + width - 2, y + c.Int(0, 2));
                break;
        }
    }

    /// <summary>A 6-cell pit: a beam across it below the floor, a breakable floor, or a platform.</summary>
    public static void Gap6(LevelContext c, int x, int y)
    {
        if (c.Roll(0.3f, MinDifficulty.LASER))
        {
            P.LaserGate(c, x + 0.5f, y - 0.5f, 5, 0);
        }
        else if (c.Roll(0.5f))
        {
            Ground.DestructibleFloor(c, x, y, 6);
        }
        else
        {
            Ground.Platform(c, x, y, 6);
        }
    }

    /// <summary>Something on a floor of <paramref name="width"/> cells.</summary>
    public static void FloorShort(LevelContext c, int x, int y, int width)
    {
        if (c.Roll(0.3f))
        {
            Common.SpikeFloor(c, x, y, width);
        }
        else if (c.Roll(0.3f))
        {
            int xs = x + c.Int(0, width - 1);
            P.Explosive(c, xs, y + 1);
            P.Explosive(c, xs + 1, y + 1);
            P.DirtBlock(c, xs, y + 2);
            P.DirtBlock(c, xs + 1, y + 2);
        }
        else if (c.Roll(0.3f, MinDifficulty.SPIKE_BLOCK))
        {
            P.SpikeBlock(c, x + c.Int(0, width), y + 1);
        }
        else if (c.Roll(0.3f))
        {
            Point(c, x + c.Int(1, width - 1), y + 0.5f);
        }
        else if (c.Roll(1f, MinDifficulty.WASP))
        {
            P.Wasp(c, x, y + 1);
        }
    }

    /// <summary>Something 2 cells wide and tall on a floor.</summary>
    public static void FloorTall2(LevelContext c, int x, int y)
    {
        int xa = x + 1;
        if (c.Roll(0.3f, MinDifficulty.TOGGLE_SPIKE))
        {
            P.ToggleSpike(c, xa, y);
        }
        else if (c.Roll(0.3f, MinDifficulty.LASER))
        {
            P.LaserGate(c, xa, y, 0, 3);
            P.Coin(c, xa, y + 4);
        }
        else if (c.Roll(0.3f, MinDifficulty.ROSE))
        {
            P.Rose(c, xa, y + c.Int(2, 4));
        }
        else if (c.Roll(0.3f, MinDifficulty.TURNIP))
        {
            P.Turnip(c, xa, y + c.Int(3, 5));
        }
        else
        {
            int n = c.IsDifficultyAtLeast(9) ? 3 : 2;
            for (int i = 0; i < n; i++)
            {
                SpikeOrExplosive(c, x + 1, y + 1 + i);
            }
        }
    }

    /// <summary>A hazard in the air 4 cells wide above a floor, with coins low or high.</summary>
    public static void FloorAbove4(LevelContext c, int x, int y)
    {
        int xa = x + 2;
        if (c.Roll(0.3f, MinDifficulty.TOGGLE_SPIKE))
        {
            P.ToggleSpike(c, xa, y);
        }
        else if (c.Roll(0.3f, MinDifficulty.THUNDER_CLOUD))
        {
            P.ThunderCloud(c, xa, y + 2);
        }
        else if (c.Roll(0.3f, MinDifficulty.LASER_SPINNERS))
        {
            P.LaserSpinner(c, xa, y + 1.5f, 3, 0.25f);
        }
        else if (c.Roll(0.3f, MinDifficulty.TURNIP))
        {
            P.Turnip(c, xa, y + c.Int(3, 5));
        }
        else
        {
            Point(c, xa, y + 1.5f);
        }

        if (c.CoinFlip())
        {
            Coins.Line(c, x + 0.5f, y + 0.5f, 3, 0);
        }
        else
        {
            Coins.Line(c, x + 0.5f, y + 3.5f, 3, 0);
        }
    }
}
