using P = Homeward.LevelGen.Primitives;

namespace Homeward.LevelGen.Patterns;

/// <summary>Floors, platforms, pillars and breakable floors.</summary>
public static class Ground
{
    /// <summary>Mostly ground, sometimes a platform.</summary>
    public static void Basic(LevelContext c, int x, int y, int width)
    {
        if (c.Roll(0.75f))
        {
            P.Ground(c, x, y, width);
        }
        else
        {
            P.Platform(c, x, y, width);
        }
    }

    /// <summary>A platform that from difficulty 5 may be a fickle plate; one of 2 cells or less never is and draws nothing.</summary>
    public static void Platform(LevelContext c, int x, int y, int width)
    {
        if (width > 2 && c.Roll(0.25f, MinDifficulty.FICKLE))
        {
            P.Fickle(c, x, y, width);
        }
        else
        {
            P.Platform(c, x, y, width);
        }
    }

    /// <summary>Something 4 cells wide to stand on 4 cells up, decorated.</summary>
    public static void HighPlatform4(LevelContext c, int x, int y)
    {
        int o = c.Options(3);
        int yh = y + 4;
        switch (o)
        {
            case 0:
                P.Platform(c, x, yh, 4);
                break;
            case 1:
                for (int i = 0; i < 4; i++)
                {
                    P.DirtBlock(c, x + i, yh);
                }

                break;
            default:
                P.LampPost(c, x, yh);
                break;
        }

        Common.EasyFloorShort(c, x, yh, 4);
    }

    public static void Pillar1(LevelContext c, int x, int y)
    {
        if (c.Roll(0.7f))
        {
            P.Platform(c, x, y, 1);
        }
        else
        {
            P.DirtBlock(c, x, y);
            if (c.CoinFlip())
            {
                P.Explosive(c, x, y - 1);
            }
        }

        P.Coin(c, x + 0.5f, y + 0.5f);
    }

    /// <summary>A 2-cell stepping stone with a coin or two.</summary>
    public static void Pillar2(LevelContext c, int x, int y)
    {
        switch (c.Options(3))
        {
            case 2:
                P.Ground(c, x, y, 2);
                break;
            case 1:
                P.DirtBlock(c, x, y);
                P.DirtBlock(c, x + 1, y);
                if (c.CoinFlip())
                {
                    P.Explosive(c, x, y - 1);
                    P.Explosive(c, x + 1, y - 1);
                }

                break;
            default:
                P.Platform(c, x, y, 2);
                break;
        }

        if (c.Roll(0.5f))
        {
            P.Coin(c, x + 1, y + 0.5f);
        }
        else if (c.Roll(0.5f))
        {
            Coins.Line(c, x + 0.5f, y + 0.5f, 1, 0);
        }
    }

    /// <summary>A floor of dirt blocks, some of them explosive.</summary>
    public static void DestructibleFloor(LevelContext c, int x, int y, int width)
    {
        P.DirtBlock(c, x, y);
        for (int i = x + 1; i < x + width; i++)
        {
            if (c.Roll(0.75f))
            {
                P.DirtBlock(c, i, y);
            }
            else
            {
                P.Explosive(c, i, y);
            }
        }
    }
}
