using P = Homeward.LevelGen.Primitives;

namespace Homeward.LevelGen.Patterns;

/// <summary>Tunnels, spike rows, easy floor decorations, ways up and things to bounce on.</summary>
public static class Common
{
    /// <summary>A ceiling slab whose underside is at height y, with hanging spikes when <paramref name="spiked"/>.</summary>
    public static void Tunnel(LevelContext c, int x, int y, int width, bool spiked)
    {
        P.Ground(c, x, y + 10, width, 10);
        if (spiked)
        {
            for (int i = 0; i < width; i++)
            {
                P.Spike(c, x + i, y, flipped: true);
            }
        }
    }

    /// <summary>Coins, a cherry or a saw on a short floor.</summary>
    public static void EasyFloorShort(LevelContext c, int x, int y, int width)
    {
        if (c.CoinFlip())
        {
            Coins.Row(c, x, y + 1, width);
        }
        else if (c.Roll(0.5f, MinDifficulty.CHERRY))
        {
            P.Cherry(c, x + width / 2f, y + 1);
        }
        else
        {
            Hazards.SawEnemy(c, x + width / 2f, y + 0.5f);
        }
    }

    public static void SpikeFloor(LevelContext c, int x, int y, int width) => SpikeRow(c, x, y, width, ceiling: false);

    public static void SpikeCeiling(LevelContext c, int x, int y, int width) => SpikeRow(c, x, y, width, ceiling: true);

    public static void SpikeRow(LevelContext c, int x, int y, int width, bool ceiling)
    {
        for (int i = 0; i < width; i++)
        {
            P.Spike(c, x + i, y, ceiling);
        }
    }

    /// <summary>A way up over 4 cells: portals, wind, a bouncer or a spring.</summary>
    public static void Ascender4(LevelContext c, int x, int y)
    {
        if (c.Roll(0.1f, MinDifficulty.PORTAL))
        {
            P.Portals(c, x + 2, y + 0.5f, 0, 3);
        }
        else if (c.Roll(0.2f, MinDifficulty.WIND))
        {
            P.Wind(c, x + 2);
        }
        else if (!c.Roll(0.5f, MinDifficulty.SPRING))
        {
            Bounce2(c, x + 1, y + 1);
        }
        else
        {
            P.Spring(c, x, y, 4);
            if (c.CoinFlip())
            {
                Coins.Line(c, x + 0.5f, y + 3.5f, 3, 0);
            }
        }
    }

    /// <summary>Something to bounce on at x + 1, with a coin or a coin triangle above it.</summary>
    public static void Bounce2(LevelContext c, float x, float y)
    {
        if (c.Roll(0.3f, MinDifficulty.ROSE))
        {
            P.Rose(c, x + 1, y);
        }
        else if (c.CoinFlip())
        {
            P.Jelly(c, x + 1, y);
        }
        else
        {
            P.Mushroom(c, x + 1, y);
        }

        if (c.Roll(0.3f))
        {
            Coins.Triangle(c, x + 1, y + 1);
        }
        else
        {
            P.Coin(c, x + 1, y + 1);
        }
    }
}
