using Homeward.Catalog;
using Homeward.LevelGen.Patterns;
using P = Homeward.LevelGen.Primitives;

namespace Homeward.LevelGen.Layouts;

/// <summary>
/// The hand-made course of the tutorial run, placed in a fixed order. A safety checkpoint opens most
/// lessons; camera stoppers hold the camera while the guidance explains.
/// </summary>
public static class Tutorial
{
    public static readonly LevelLayout Flat = Make("Flat", GenerateFlat);
    public static readonly LevelLayout JumpGap = Make("JumpGap", GenerateJumpGap);
    public static readonly LevelLayout JumpUp = Make("JumpUp", GenerateJumpUp);
    public static readonly LevelLayout JumpDouble = Make("JumpDouble", GenerateJumpDouble);
    public static readonly LevelLayout CoinsLaser = Make("CoinsLaser", GenerateCoinsLaser);
    public static readonly LevelLayout Block1 = Make("Block1", GenerateBlock1);
    public static readonly LevelLayout Block2 = Make("Block2", GenerateBlock2);
    public static readonly LevelLayout CoinsFloat = Make("CoinsFloat", GenerateCoinsFloat);
    public static readonly LevelLayout Enemy = Make("Enemy", GenerateEnemy);

    private static LevelLayout Make(string name, Generate generate) =>
        new(name, generate, Frequency.Never(), EntryHeight.Only0, HeightChange.Flat);

    private static int GenerateFlat(LevelContext c)
    {
        P.Ground(c, 0, 0, 8);
        return 8;
    }

    private static int GenerateJumpGap(LevelContext c)
    {
        P.Checkpoint(c, CheckpointType.Safety, 0);
        P.Ground(c, 0, 0, 11);
        P.Platform(c, 11, 0, 1);
        P.CameraStopper(c, 14, 17, snap: false);
        Coins.JumpArc(c, 14, 0.5f, 8, 180f);
        P.Platform(c, 16, 0, 1);
        P.Ground(c, 17, 0, 3);
        return 20;
    }

    private static int GenerateJumpUp(LevelContext c)
    {
        P.Checkpoint(c, CheckpointType.Safety, 0);
        P.Ground(c, 0, 0, 9);
        P.Platform(c, 9, 0, 1);
        P.CameraStopper(c, 10, 14, snap: false);
        Coins.JumpArc(c, 12, 0.5f, 5, 90f);
        P.Platform(c, 13, 2, 1, showRopes: false);
        P.Ground(c, 14, 2, 6);
        P.Platform(c, 20, 0, 4, showRopes: false);
        return 24;
    }

    private static int GenerateJumpDouble(LevelContext c)
    {
        P.Checkpoint(c, CheckpointType.Safety, 0);
        P.Ground(c, 0, 0, 9);
        P.Platform(c, 9, 0, 1);
        P.CameraStopper(c, 11, 17, snap: false);
        Coins.JumpArc(c, 12, 0.5f, 5, 90f);
        Coins.JumpArc(c, 16, 1.5f, 5, 90f);
        P.Platform(c, 16, 3, 1, showRopes: false);
        P.Ground(c, 17, 3, 7);
        P.Platform(c, 24, 0, 4, showRopes: false);
        return 28;
    }

    private static int GenerateCoinsLaser(LevelContext c)
    {
        P.Checkpoint(c, CheckpointType.Safety, 0);
        P.Ground(c, 0, 0, 9);
        P.Platform(c, 9, 0, 1);
        P.CameraStopper(c, 11, 17, snap: false);
        Coins.JumpArc(c, 12, 0.5f, 5, 90f);
        Coins.JumpArc(c, 16, 2.5f, 5, 90f);
        P.LaserGate(c, 16, 0, 0, 3.5f);
        P.Ground(c, 16, 0, 8);
        return 24;
    }

    private static int GenerateBlock1(LevelContext c)
    {
        P.Checkpoint(c, CheckpointType.Tutorial, -16);
        P.Ground(c, 0, 0, 16);
        P.Ground(c, 4, 12, 4, 10);
        P.DirtBlock(c, 7, 1);
        P.DirtBlock(c, 7, 2);
        P.CameraStopper(c, 4, 9, snap: false);
        P.Checkpoint(c, CheckpointType.Tutorial, 9);
        return 16;
    }

    private static int GenerateBlock2(LevelContext c)
    {
        P.Ground(c, 0, 0, 20);
        P.Ground(c, 10, 12, 5, 10);
        for (int i = 10; i <= 14; i += 2)
        {
            P.DirtBlock(c, i, 1);
            P.DirtBlock(c, i, 2);
        }

        P.CameraStopper(c, 9, 16, snap: false);
        P.Checkpoint(c, CheckpointType.Tutorial, 16);
        return 20;
    }

    // A first float: a low gate and a long roof of laser over level ground. One jump clears the gate,
    // but even with the air jump the fall meets the roof before its end; attack held in the air carries
    // the character over the rest, with time to spare. The coins trace the way: the jump, the air jump,
    // then level over the roof. Without a pit a miss costs only the try.
    private static int GenerateCoinsFloat(LevelContext c)
    {
        P.Checkpoint(c, CheckpointType.Safety, 0);
        P.Ground(c, 0, 0, 30);
        P.CameraStopper(c, 14, 23, snap: false);
        Coins.JumpArc(c, 15, 0.5f, 5, 90f);
        Coins.JumpArc(c, 17, 2.7f, 4, 90f);
        P.LaserGate(c, 16, 0, 0, 2f);
        P.LaserGate(c, 16, 2f, 6f, 0);
        Coins.Line(c, 17.5f, 5f, 4, 0);
        P.Checkpoint(c, CheckpointType.Tutorial, 24);
        return 30;
    }

    private static int GenerateEnemy(LevelContext c)
    {
        P.Checkpoint(c, CheckpointType.Safety, 0);
        int a = c.CoinFlip() ? 1 : 0;
        if (c.CoinFlip())
        {
            P.Ground(c, 0, a, 13);
            if (c.Roll(0.75f))
            {
                P.Saw(c, 8, a + 1);
            }
            else
            {
                P.Cherry(c, 8, a + 3);
            }
        }
        else
        {
            P.Ground(c, 0, a, 10);
            P.Jelly(c, 13, a + 1);
        }

        return 16;
    }
}
