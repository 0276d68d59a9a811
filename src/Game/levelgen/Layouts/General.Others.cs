using Homeward.LevelGen.Patterns;
using P = Homeward.LevelGen.Primitives;

namespace Homeward.LevelGen.Layouts;

/// <summary>Caves, gaps, lasers, high floors and portal climbs.</summary>
public static partial class General
{
    /// <summary>
    /// The gap layout draws among its first three variants only; the fourth (an ascender followed by a
    /// gap) is built but kept out of the draw, since widening the draw would change every seed's levels.
    /// </summary>
    private const int GAP_VARIANTS = 3;

    private static int GenerateCave(LevelContext c)
    {
        int w = c.Int(5, 8);
        P.Ground(c, 0, 0, w);
        if (c.Options(2) == 1)
        {
            P.Ground(c, 0, 3, w, 1);
            Common.EasyFloorShort(c, 0, 3, w);
            if (c.CoinFlip())
            {
                Hazards.FloorShort(c, 1, 0, w - 2);
            }
            else
            {
                for (int i = 0; i < w; i++)
                {
                    P.Spike(c, i, 2, flipped: true);
                }
            }
        }
        else
        {
            P.Ground(c, 0, 3, w, 1);
            Hazards.FloorShort(c, 1, 3, w - 2);
            Common.EasyFloorShort(c, 0, 0, w);
        }

        return w;
    }

    private static int GenerateGap1(LevelContext c)
    {
        bool a = c.CoinFlip();
        if (c.Options(2) == 0)
        {
            P.Ground(c, 2, -1, 6);
            if (c.CoinFlip())
            {
                Patterns.Ground.Platform(c, 2, 2, 6);
                Coins.Line(c, 2.5f, 2.5f, 5, 0);
                Hazards.FloorShort(c, 3, -1, 4);
            }
            else
            {
                P.Platform(c, 2, 2, 6);
                Coins.Line(c, 2.5f, -0.5f, 5, 0);
                Hazards.FloorShort(c, 3, 2, 4);
            }
        }
        else
        {
            int y = a ? 2 : -1;
            for (int i = 3; i <= 6; i++)
            {
                P.DirtBlock(c, i, y);
            }

            if (c.CoinFlip())
            {
                Coins.Triangle(c, 5, a ? 3 : 0);
            }
            else if (c.Difficulty >= 5)
            {
                Hazards.StickAbove2(c, 4, a ? 4 : 1);
            }
        }

        return 10;
    }

    private static int GenerateGap(LevelContext c)
    {
        int g = c.GetGapWidth();
        int d = c.Difficulty;
        switch (c.Options(GAP_VARIANTS))
        {
            case 0:
                Hazards.Gap6(c, 0, 0);
                if (c.CoinFlip())
                {
                    Coins.Line(c, 0.5f, 2.5f, 5, 0);
                }
                else if (c.CoinFlip())
                {
                    Hazards.Air6x2(c, 0, 2);
                }
                else
                {
                    Hazards.Point(c, 1, c.Int(1, 4));
                    Hazards.Point(c, 5, c.Int(1, 4));
                }

                return 6;
            case 1:
                bool b = c.CoinFlip();
                int h = c.Int(0, 2);
                if (b)
                {
                    Patterns.Ground.Pillar2(c, g, h);
                }
                else
                {
                    Common.Bounce2(c, g, h);
                }

                if (d >= 8)
                {
                    Hazards.StickAbove2(c, g, 3);
                }
                else if (d >= 6)
                {
                    Hazards.StickAbove2(c, g, 4);
                }

                return 2 * g + 2;
            case 2:
                Patterns.Ground.Pillar2(c, g, 0);
                Patterns.Ground.Pillar2(c, 2 * g + 2, 0);
                if (c.CoinFlip())
                {
                    Hazards.Point(c, 1.5f * g + 2, c.Int(1, 4));
                }

                return 3 * g + 4;
            default:
                Common.Ascender4(c, 0, 0);
                if (c.CoinFlip())
                {
                    Hazards.Gap(c, 4, 0, 4);
                }
                else
                {
                    Hazards.GapColumn(c, 5, 0, g);
                }

                return g + 5;
        }
    }

    private static int GenerateBigLaser(LevelContext c)
    {
        if (c.Roll(0.3f, MinDifficulty.PORTAL))
        {
            // a diagonal beam across a pit, with the portal pair on the side that is free of it
            if (c.CoinFlip())
            {
                P.LaserGate(c, 1, 0, 6, 6);
                P.Portals(c, 2, 4, 4, -3);
            }
            else
            {
                P.LaserGate(c, 1, 6, 6, -6);
                P.Portals(c, 2, 1, 4, 3);
            }
        }
        else if (c.Roll(0.5f, MinDifficulty.LASER_SPINNERS))
        {
            Patterns.Ground.Platform(c, 0, 0, 8);
            P.LaserSpinner(c, 4, 3, 4, 0.25f);
            if (c.CoinFlip())
            {
                Coins.Wheel8(c, 4, 3);
            }
            else
            {
                Coins.Line(c, 0.5f, 0.5f, 7, 0);
            }
        }
        else
        {
            Patterns.Ground.Platform(c, 0, 0, 8);
            Hazards.LaserRingOrbiter(c, 4, 3, c.Difficulty >= 7 ? 2 : 1, 3, 0.2f);
            if (c.CoinFlip())
            {
                Coins.Wheel8(c, 4, 3);
            }
            else if (c.Roll(1f, MinDifficulty.CHERRY))
            {
                P.Cherry(c, 4, 3);
            }
        }

        return 8;
    }

    private static int GenerateFlatHigh(LevelContext c)
    {
        switch (c.Options(c.Difficulty >= 7 ? 3 : 2))
        {
            case 2:
                Patterns.Ground.Platform(c, 0, 0, 8);
                float spinnerY = c.CoinFlip() ? -1.5f : 1.5f;
                P.LaserSpinner(c, 4, spinnerY, 4, 0.25f);
                Coins.Line(c, 1.5f, c.CoinFlip() ? 0.5f : 2.5f, 5, 0);
                return 8;
            case 1:
                Common.Bounce2(c, 2, -1);
                return 6;
            default:
                Hazards.GapColumn(c, c.CoinFlip() ? 0 : 3, 0, 3);
                return 6;
        }
    }

    private static int GeneratePortalUp2(LevelContext c)
    {
        switch (c.Options(3))
        {
            case 2:
                P.Ground(c, 0, 0, 4);
                P.Portals(c, 5, 0.5f, -4, 4);
                P.Platform(c, 2, 3, 4, showRopes: false);
                if (c.CoinFlip())
                {
                    Common.EasyFloorShort(c, 0, 0, 4);
                }
                else
                {
                    Common.EasyFloorShort(c, 2, 3, 4);
                }

                return 8;
            case 1:
                P.Portals(c, 1, 1, 0, 4);
                return 2;
            default:
                P.Portals(c, 1, 0.5f, 4, 3);
                return 6;
        }
    }

    private static int GeneratePortalDown2(LevelContext c)
    {
        P.Portals(c, 1, 2.5f, 0, -4);
        Patterns.Ground.Platform(c, 0, -2, 6);
        Common.EasyFloorShort(c, 3, -2, 3);
        return 6;
    }
}
