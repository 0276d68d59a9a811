using Homeward.LevelGen.Patterns;
using P = Homeward.LevelGen.Primitives;

namespace Homeward.LevelGen.Layouts;

/// <summary>The layouts that climb or drop one or two cells.</summary>
public static partial class General
{
    private static int GenerateUp1(LevelContext c)
    {
        int g = c.GetGapWidth();
        switch (c.Options(4))
        {
            case 0:
                if (c.CoinFlip())
                {
                    Patterns.Ground.Basic(c, 0, 0, 3);
                    Common.EasyFloorShort(c, 0, 0, 3);
                    Hazards.GapColumn(c, 4, 0, g);
                }
                else
                {
                    Hazards.GapColumn(c, 1, 0, g);
                    Patterns.Ground.Basic(c, g + 1, 1, 3);
                    Common.EasyFloorShort(c, g + 1, 1, 3);
                }

                return g + 4;
            case 1:
                if (c.CoinFlip())
                {
                    Patterns.Ground.Pillar2(c, g, 1);
                }
                else
                {
                    Common.Bounce2(c, g, 1);
                }

                return 2 * g + 2;
            case 2:
                bool a = c.CoinFlip();
                int w = a ? 4 : 5;
                Patterns.Ground.DestructibleFloor(c, 0, 0, w);
                Hazards.SpikeOrExplosive(c, a ? 3 : 4, 1);
                Patterns.Ground.Platform(c, w, 1, 3);
                if (c.CoinFlip())
                {
                    Common.EasyFloorShort(c, w, 1, 3);
                }

                return a ? 7 : 8;
            default:
                P.Ground(c, 0, 0, 4);
                Hazards.SpikeOrExplosive(c, 3, 1);
                P.Platform(c, 4, 1, 2);
                Patterns.Ground.Basic(c, 6, 1, 3);
                if (c.CoinFlip())
                {
                    Coins.JumpArc(c, 3.5f, 0.5f, 5, 90f);
                }
                else
                {
                    Coins.Line(c, 6.5f, 1.5f, 2, 0);
                }

                return 9;
        }
    }

    private static int GenerateDown1(LevelContext c)
    {
        int g = c.GetGapWidth();
        switch (c.Options(4))
        {
            case 0:
                if (c.CoinFlip())
                {
                    Patterns.Ground.Basic(c, 0, 0, 3);
                    Common.EasyFloorShort(c, 0, 0, 3);
                    Hazards.GapColumn(c, 4, 0, g);
                }
                else
                {
                    Hazards.GapColumn(c, 1, 0, g);
                    Patterns.Ground.Basic(c, g + 1, -1, 3);
                    Common.EasyFloorShort(c, g + 1, -1, 3);
                }

                return g + 4;
            case 1:
                bool a = c.CoinFlip();
                int b = c.CoinFlip() ? 0 : -1;
                if (a)
                {
                    Patterns.Ground.Pillar2(c, g, b);
                }
                else
                {
                    Common.Bounce2(c, g, b);
                }

                return 2 * g + 2;
            case 2:
                P.Ground(c, 0, 0, 4);
                Hazards.SpikeOrExplosive(c, 3, 1);
                Common.Bounce2(c, 7, -1);
                if (c.CoinFlip())
                {
                    Coins.JumpArc(c, 3.5f, 0.5f, 5, 90f);
                }

                return 10;
            default:
                P.Ground(c, 1, -1, 7);
                Hazards.FloorShort(c, 1, -1, 4);
                if (c.CoinFlip())
                {
                    Common.EasyFloorShort(c, 5, -1, 3);
                }
                else
                {
                    Hazards.Point(c, 6, 1);
                }

                return 8;
        }
    }

    private static int GenerateUp2(LevelContext c)
    {
        int g = c.GetGapWidth();
        switch (c.Options(6))
        {
            case 0:
                if (c.CoinFlip())
                {
                    Hazards.GapColumn(c, 0, 0, 3);
                }
                else
                {
                    Hazards.Point(c, 1.5f, c.Int(1, 3));
                }

                Patterns.Ground.Platform(c, 3, 2, 3);
                Common.EasyFloorShort(c, 3, 2, 3);
                return 6;
            case 1:
                P.Ground(c, 0, 0, 6);
                P.Ground(c, 0, 2, 1, 1);
                P.Explosive(c, 0, 1);
                Patterns.Ground.Platform(c, 1, 2, 7);
                Common.EasyFloorShort(c, 1, 0, 5);
                if (c.CoinFlip())
                {
                    Common.EasyFloorShort(c, 4, 2, 4);
                }

                return 8;
            case 2:
                if (c.CoinFlip())
                {
                    Patterns.Ground.Pillar2(c, g, 1);
                }
                else
                {
                    Common.Bounce2(c, g, 1);
                }

                return 2 * g + 2;
            case 3:
                Patterns.Ground.Pillar2(c, g, 0);
                Patterns.Ground.Pillar2(c, 2 * g + 2, 1);
                return 3 * g + 4;
            case 4:
                Patterns.Ground.DestructibleFloor(c, 0, 0, 3);
                Hazards.SpikeOrExplosive(c, 2, 1);
                Patterns.Ground.DestructibleFloor(c, 3, 1, 3);
                Hazards.SpikeOrExplosive(c, 5, 2);
                if (c.CoinFlip())
                {
                    Patterns.Ground.Platform(c, 6, 2, 3);
                    Common.EasyFloorShort(c, 6, 2, 3);
                }
                else
                {
                    Patterns.Ground.DestructibleFloor(c, 6, 2, 3);
                }

                return 9;
            default:
                Patterns.Ground.Basic(c, 0, 0, 4);
                if (c.CoinFlip())
                {
                    Common.EasyFloorShort(c, 0, 0, 4);
                }

                Common.Ascender4(c, 4, 0);
                return 8;
        }
    }

    private static int GenerateDown2(LevelContext c)
    {
        int g = c.GetGapWidth();
        int d = c.Difficulty;
        switch (c.Options(5))
        {
            case 0:
                Hazards.GapColumn(c, 1, 0, g);
                Patterns.Ground.Platform(c, g + 1, -2, 3);
                Common.EasyFloorShort(c, g + 1, -2, 3);
                return g + 4;
            case 1:
                P.Platform(c, 0, 0, 2);
                if (d >= 7)
                {
                    Hazards.StickAbove2(c, 0, 1.5f);
                }
                else if (d >= 5)
                {
                    Hazards.StickAbove2(c, 0, 2f);
                }
                else if (d >= 3)
                {
                    Hazards.StickAbove2(c, 0, 2.5f);
                }

                P.Platform(c, 6, -2, 2);
                Common.EasyFloorShort(c, 6, -2, 2);
                return 8;
            case 2:
                if (c.CoinFlip())
                {
                    Patterns.Ground.Pillar2(c, g, -1);
                }
                else
                {
                    Common.Bounce2(c, g, -1);
                }

                return 2 * g + 2;
            case 3:
                Patterns.Ground.Pillar2(c, g, -1);
                Patterns.Ground.Pillar2(c, 2 * g + 2, -2);
                return 3 * g + 4;
            default:
                Patterns.Ground.Basic(c, 0, 0, 4);
                if (c.CoinFlip())
                {
                    Common.EasyFloorShort(c, 0, 0, 4);
                }

                P.Ground(c, 7, -2, 5);
                Patterns.Ground.HighPlatform4(c, 7, -2);
                return 12;
        }
    }
}
