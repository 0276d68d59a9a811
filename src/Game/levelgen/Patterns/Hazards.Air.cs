/*
 * Fills one-cell walls, the air over floors, enemy pairs and sticks by drawing choices from the
 * LevelContext and placing the results through Primitives. Most methods walk a chain of rolls, so
 * a later branch gets only the chance that earlier ones leave over, and reordering branches
 * changes the odds. The last branch has no gate of its own, because it has to serve the lowest
 * difficulties. SawEnemy, SpikeOrExplosive and Point come from the other half of this partial
 * class.
 */
using Homeward.LevelGen.Objects;

using P = Homeward.LevelGen.Primitives;

namespace Homeward.LevelGen.Patterns;

/// <summary>Walls, the air above floors, enemy pairs and hazards on sticks.</summary>
public static partial class Hazards
{
    /// <summary>A wall one cell wide: a toggle spike, a beam with a gap, a rose, or a column of blocks.</summary>
    public static void FullWall1(LevelContext c, int x, int y)
    {
        // Gates, roses and coins are placed at the middle of the cell, while the blocks below take
        // the whole-number cell x.
        float xa = x + 0.5f;
        if (c.Roll(0.3f, MinDifficulty.TOGGLE_SPIKE))
        {
            P.ToggleSpike(c, xa, y);
        }
        else if (c.Roll(0.3f, MinDifficulty.LASER))
        {
            if (c.CoinFlip())
            {
                // The beam starts at y + b and runs down to y, leaving the way open above it; with
                // b = 3 it spans y + 3 to y and the coin marks the opening at y + 4.
                int b = c.Int(2, 4);
                P.LaserGate(c, xa, y + b, 0, -b);
                P.Coin(c, xa, y + b + 1);
            }
            else
            {
                // Here the beam ends at y + 10 whatever b is, so the way through is underneath; b
                // = 2 gives a beam 8 long with the coin at y + 1.
                int b = c.Int(1, 4);
                P.LaserGate(c, xa, y + b, 0, 10 - b);
                P.Coin(c, xa, y + b - 1);
            }
        }
        else if (c.Roll(0.3f, MinDifficulty.ROSE))
        {
            P.Rose(c, xa, y + c.Int(2, 4));
        }
        else
        {
            // With count = 3 the dirt fills y + 2 to y + 4, between end pieces at y + 1 and y + 5.
            int count = c.Int(2, 5);
            SpikeOrExplosive(c, x, y + 1);
            for (int i = 0; i < count; i++)
            {
                P.DirtBlock(c, x, y + 2 + i);
            }

            SpikeOrExplosive(c, x, y + count + 2);
        }
    }

    /// <summary>The air 6 cells wide above a floor at y.</summary>
    public static void Air6x2(LevelContext c, int x, int y)
    {
        if (c.Roll(0.2f, MinDifficulty.THUNDER_CLOUD))
        {
            P.ThunderCloud(c, x + 3, y + 1);
        }
        else if (c.Roll(0.5f, MinDifficulty.LASER))
        {
            Laser6x2(c, x, y);
        }
        else if (c.Roll(0.5f, MinDifficulty.WASP))
        {
            P.Wasp(c, x + 1, y + 1);
        }
        else if (!c.Roll(0.5f, MinDifficulty.SPIKE_BLOCK))
        {
            // The roll above is negated, so below the spike block's level control lands here, and
            // Point places nothing at difficulty 1.
            Point(c, x + c.Int(1, 6), y + 1);
        }
        else
        {
            // A second block goes 3 cells further right, so a start offset of 2 puts it at 5, the
            // last of the six cells.
            int xs = x + c.Int(0, 3);
            int count = c.CoinFlip() ? 2 : 1;
            for (int i = 0; i < count; i++)
            {
                int h = c.Int(1, 3);
                P.SpikeBlock(c, xs, y + h);
                P.Coin(c, xs + 0.5f, y + h + 1);
                xs += 3;
            }
        }
    }

    public static void Laser6x2(LevelContext c, int x, int y)
    {
        switch (c.Options(3))
        {
            case 2:
                P.LaserRing(c, x + c.Int(1, 6), y + 1);
                break;
            case 1:
                bool d = c.CoinFlip();
                P.LaserGate(c, x, d ? y + 0.5f : y + 1.5f, 6, 0);
                // Length 5 with both ends included gives six coins, one in the middle of each
                // cell.
                if (c.CoinFlip())
                {
                    // the coins run on the side of the beam that is free
                    Coins.Line(c, x + 0.5f, d ? y + 1.5f : y + 0.5f, 5, 0);
                }

                break;
            default:
                P.LaserGate(c, x, y + 1, 6, 0);
                break;
        }
    }

    /// <summary>Two enemies 3 cells apart.</summary>
    public static void DoubleEnemy4(LevelContext c, int x, int y)
    {
        float xl = x + 0.5f;
        float xr = x + 3.5f;
        // The ghost and cherry pairs mirror this height around y + 2: a = 1 gives heights 1 and 3,
        // a = 2 puts both at 2.
        int a = c.Int(1, 4);

        // the pairs open later than the single enemies of the same kind
        if (c.Roll(0.25f, 10))
        {
            P.BubbleGhost(c, xl, y + a);
            P.BubbleGhost(c, xr, y + 4 - a);
        }
        else if (c.Roll(0.25f, 9))
        {
            bool h = c.CoinFlip();
            if (h)
            {
                P.Guardian(c, xl, y + c.Int(1, 3));
                P.Guardian(c, xr, y + c.Int(3, 5));
            }
            else
            {
                P.Guardian(c, xl, y + c.Int(3, 5));
                P.Guardian(c, xr, y + c.Int(1, 3));
            }
        }
        else if (c.Roll(0.25f, 5))
        {
            P.Turnip(c, xl, y + 4);
            P.Turnip(c, xr, y + 4);
        }
        else if (c.Roll(0.25f, 6))
        {
            bool h = c.CoinFlip();
            if (h)
            {
                P.Wasp(c, xl, y + c.Int(1, 3));
                P.Wasp(c, xr, y + c.Int(3, 5));
            }
            else
            {
                P.Wasp(c, xl, y + c.Int(3, 5));
                P.Wasp(c, xr, y + c.Int(1, 3));
            }
        }
        else if (c.Roll(0.5f, 3))
        {
            P.Cherry(c, xl, y + a);
            P.Cherry(c, xr, y + 4 - a);
        }
        else
        {
            // Ungated, so a pair appears at every difficulty; each call rolls its size separately,
            // so one saw may be big and the other small.
            SawEnemy(c, xl, y + 0.5f);
            SawEnemy(c, xr, y + 0.5f);
        }
    }

    /// <summary>A hazard hanging below a point.</summary>
    public static void StickBelow2(LevelContext c, float x, float y)
    {
        // x is the left edge of a two-cell span, so the hazard hangs from its middle. The choice
        // below ignores MinDifficulty, which leaves the difficulty limit to the caller.
        float xa = x + 1;
        switch (c.Options(3))
        {
            case 0:
                P.LaserGate(c, xa, y, 0, -10);
                break;
            case 1:
                P.LaserRing(c, xa, y - 0.5f);
                break;
            default:
                P.Rose(c, xa, y - 0.5f);
                break;
        }
    }

    /// <summary>A hazard rising above a point.</summary>
    public static void StickAbove2(LevelContext c, float x, float y)
    {
        float xa = x + 1;
        if (c.Options(2) == 1)
        {
            P.LaserRing(c, xa, y + 0.5f);
        }
        else
        {
            P.LaserGate(c, xa, y, 0, 10);
        }
    }

    public static void LaserRingOrbiter(LevelContext c, float x, float y, int count, float radius, float rps)
    {
        P.Orbiter(c, Prefabs.LaserRing, x, y, count, radius, rps);
        // The circle reaches 0.8 past the orbit, so radius 2 is marked at 2.8; both calls need the
        // same centre and radius to stay matched.
        P.WarningCircle(c, x, y, radius + 0.8f);
    }
}
