/*
 * Builds the general layouts of a level. LevelGenerator.BuildLevelList draws a level's list from
 * GetAll by weight and entry height; later GenerateLayout calls each layout's generator, with the
 * context's container already set at the cursor. A generator picks a variant, places pieces in
 * cells relative to that container and returns the width by which the cursor moves on, while the
 * change of height comes from the layout's own HeightChange. List and generators share one random
 * source, so adding, dropping or reordering a draw changes what a seed gives from there on.
 */
using System.Collections.Immutable;
using Homeward.Catalog;
using Homeward.LevelGen.Patterns;

using P = Homeward.LevelGen.Primitives;

namespace Homeward.LevelGen.Layouts;

/// <summary>
/// The fourteen layouts from which the body of every ordinary level is drawn. New layouts join the
/// draw at fixed difficulties, and inside each layout more variants open up as the difficulty rises.
/// Each generator works in cells from its origin at the entry height; one that changes height leaves
/// the next layout to begin at its returned width, 1 or 2 cells higher or lower.
/// </summary>
public static partial class General
{
    /// <summary>
    /// These fields must stay above the array that lists them: static initialisers run in textual
    /// order, and an array built earlier would hold nulls. Straight is also the fallback when no
    /// layout fits, as element 0; it takes any height and is flat.
    /// </summary>
    public static readonly LevelLayout Straight = new("Straight", GenerateStraight, Frequency.DifficultyStart(1, 1f), EntryHeight.Any, HeightChange.Flat);
    public static readonly LevelLayout StraightPlatform = new("StraightPlatform", GenerateStraightPlatform, Frequency.DifficultyStart(1, 1f), EntryHeight.Only0, HeightChange.Flat);
    public static readonly LevelLayout FloorHazard = new("FloorHazard", GenerateFloorHazard, Frequency.DifficultyStart(1, 1f), EntryHeight.Below2, HeightChange.Flat);
    public static readonly LevelLayout BigLaser = new("BigLaser", GenerateBigLaser, Frequency.DifficultyStart(5, 0.15f), EntryHeight.Only0, HeightChange.Flat);
    public static readonly LevelLayout FlatHigh = new("FlatHigh", GenerateFlatHigh, Frequency.DifficultyStart(5, 1f), EntryHeight.Above0, HeightChange.Flat);
    /// <summary>
    /// Entry limits and height changes together keep a level's simulated height within 0 to 2: it
    /// starts at 0, Up1 is drawn only from 0 or 1, Up2 from 0, Down1 from 1 or 2 and Down2 from 2.
    /// </summary>
    public static readonly LevelLayout Up1 = new("Up1", GenerateUp1, Frequency.DifficultyStart(1, 1f), EntryHeight.Below2, HeightChange.Up1);
    public static readonly LevelLayout Down1 = new("Down1", GenerateDown1, Frequency.DifficultyStart(1, 1f), EntryHeight.Above0, HeightChange.Down1);
    public static readonly LevelLayout Up2 = new("Up2", GenerateUp2, Frequency.DifficultyStart(2, 1f), EntryHeight.Only0, HeightChange.Up2);
    public static readonly LevelLayout Down2 = new("Down2", GenerateDown2, Frequency.DifficultyStart(2, 1f), EntryHeight.Only2, HeightChange.Down2);
    public static readonly LevelLayout Cave = new("Cave", GenerateCave, Frequency.DifficultyStart(2, 0.5f), EntryHeight.Below2, HeightChange.Flat);
    public static readonly LevelLayout Gap = new("Gap", GenerateGap, Frequency.DifficultyStart(4, 1f), EntryHeight.Any, HeightChange.Flat);
    public static readonly LevelLayout Gap1 = new("Gap1", GenerateGap1, Frequency.DifficultyStart(3, 1f), EntryHeight.Only1, HeightChange.Flat);
    public static readonly LevelLayout PortalUp2 = new("PortalUp2", GeneratePortalUp2, Frequency.DifficultyStart(6, 0.5f), EntryHeight.Only0, HeightChange.Up2);
    public static readonly LevelLayout PortalDown2 = new("PortalDown2", GeneratePortalDown2, Frequency.DifficultyStart(6, 0.5f), EntryHeight.Only2, HeightChange.Down2);

    // the weighted draw walks this array in order, so the order is part of every seed's levels
    private static readonly ImmutableArray<LevelLayout> all =
    [
        Straight, StraightPlatform, FloorHazard, BigLaser, FlatHigh, Up1, Down1, Up2, Down2, Cave, Gap, Gap1, PortalUp2, PortalDown2,
    ];

    public static ImmutableArray<LevelLayout> GetAll() => all;

    private static int GenerateStraight(LevelContext c)
    {
        switch (c.Options(5))
        {
            case 0:
                P.Ground(c, 0, 0, 8);
                // The second flip is made only when the first fails: the single stretch comes up
                // half the time, the pair and the coin wheel a quarter each.
                if (c.CoinFlip())
                {
                    Common.EasyFloorShort(c, 2, 0, 4);
                }
                else if (c.CoinFlip())
                {
                    Common.EasyFloorShort(c, 0, 0, 4);
                    Common.EasyFloorShort(c, 4, 0, 4);
                }
                else
                {
                    Coins.Wheel8(c, 4, 2);
                    Hazards.Point(c, 4, 2);
                }

                break;
            case 1:
                P.Ground(c, 0, 0, 8);
                Hazards.Air6x2(c, 1, 1);
                break;
            case 2:
                P.Ground(c, 0, 0, 8);
                P.Platform(c, 4, 2, 4);
                Common.EasyFloorShort(c, 4, 2, 4);
                break;
            case 3:
                // The upper bound is exclusive, so w is 4 to 7 and h is 2 or 3. Starting at 8 − w
                // ends the tunnel at the layout's right edge: w = 5 starts at column 3.
                int w = c.Int(4, 8);
                int h = c.Int(2, 4);
                P.Ground(c, 0, 0, 8);
                bool spiked = c.CoinFlip();
                Common.Tunnel(c, 8 - w, h, w, spiked);
                if (!spiked)
                {
                    Common.EasyFloorShort(c, 8 - w, 0, w);
                }

                break;
            default:
                P.Ground(c, 0, 0, 8);
                // Below TOGGLE_SPIKE this fails without a draw; at it the chance is about 0.1, one
                // step above about 0.2, then the full 0.3. Either branch draws once more for the
                // column, 1 to 7 for the spike or 1 to 3 for the hazard.
                if (c.Roll(0.3f, MinDifficulty.TOGGLE_SPIKE))
                {
                    P.ToggleSpike(c, c.Int(1, 8), 0);
                }
                else
                {
                    Hazards.FloorAbove4(c, c.Int(1, 4), 0);
                }

                break;
        }

        return 8;
    }

    private static int GenerateStraightPlatform(LevelContext c)
    {
        int d = c.Difficulty;
        // Options(n) gives 0 to n − 1, so the count decides which cases can be reached: 0 to 2
        // below difficulty 3, case 3 from 3, the default from 6. A new variant needs a higher
        // count as well as its case.
        switch (c.Options(d >= 6 ? 5 : d >= 3 ? 4 : 3))
        {
            case 0:
                P.Ground(c, 0, 0, 6);
                P.Platform(c, 0, 3, 6);
                Common.EasyFloorShort(c, 0, 0, 6);
                if (c.Roll(0.3f, MinDifficulty.TOGGLE_SPIKE))
                {
                    P.ToggleSpike(c, 3, 3);
                }
                else if (c.CoinFlip())
                {
                    Hazards.Air6x2(c, 0, 3);
                }

                return 6;
            case 1:
                P.Ground(c, 0, 0, 6);
                P.Platform(c, 0, 3, 6);
                Common.EasyFloorShort(c, 0, 3, 6);
                if (c.CoinFlip())
                {
                    Hazards.FloorShort(c, 0, 0, 6);
                }

                return 6;
            case 2:
                // The ground covers all 8 columns or only the first 4. The returned width stays 8,
                // so the short form has only the high platform over its second half.
                P.Ground(c, 0, 0, c.CoinFlip() ? 4 : 8);
                P.Platform(c, 0, 2, 3);
                P.Platform(c, 5, 4, 3);
                if (c.CoinFlip())
                {
                    Common.EasyFloorShort(c, 0, 2, 3);
                }

                Common.EasyFloorShort(c, 5, 4, 3);
                return 8;
            case 3:
                if (c.CoinFlip())
                {
                    P.Wind(c, 2);
                }
                else
                {
                    P.Spring(c, 0, 0, 4);
                }

                Patterns.Ground.Basic(c, 4, 0, 4);
                Patterns.Ground.Platform(c, 4, 3, 4);
                // One flip settles both levels, so the coins lie on the platform when the hazard
                // is on the ground, and the reverse.
                if (c.CoinFlip())
                {
                    Hazards.FloorShort(c, 4, 0, 4);
                    Coins.Line(c, 4.5f, 3.5f, 3, 0);
                }
                else
                {
                    Hazards.FloorShort(c, 4, 3, 4);
                    Coins.Line(c, 4.5f, 0.5f, 3, 0);
                }

                return 8;
            default:
                P.Ground(c, 0, 0, 8);
                P.Platform(c, 1, 3, 6);
                if (c.CoinFlip())
                {
                    P.Portals(c, 0, 1, 8, 3);
                }
                else
                {
                    P.Portals(c, 0, 4, 8, -3);
                }

                // Platform and ground are settled by separate flips, so hazards on both, coins on
                // both and either mix come up a quarter of the time each.
                if (c.CoinFlip())
                {
                    Hazards.FloorShort(c, 2, 3, 4);
                }
                else
                {
                    Coins.Line(c, 1.5f, 3.5f, 5, 0);
                }

                if (c.CoinFlip())
                {
                    Hazards.FloorShort(c, 2, 0, 4);
                }
                else
                {
                    Coins.Line(c, 1.5f, 0.5f, 5, 0);
                }

                return 8;
        }
    }

    private static int GenerateFloorHazard(LevelContext c)
    {
        int d = c.Difficulty;
        // Difficulty 1 can give only case 0; cases 1 and 2 open at 2, the last two at 5.
        switch (c.Options(d >= 5 ? 5 : d >= 2 ? 3 : 1))
        {
            case 0:
                P.Ground(c, 0, 0, 6);
                // From difficulty 4 the hazard takes all 6 columns; before that it takes columns 1
                // to 4, leaving one free at each end.
                if (d >= 4)
                {
                    Hazards.FloorShort(c, 0, 0, 6);
                }
                else
                {
                    Hazards.FloorShort(c, 1, 0, 4);
                }

                if (c.CoinFlip())
                {
                    Coins.Line(c, 1.5f, 2.5f, 3, 0);
                }
                else
                {
                    Coins.Triangle(c, 3, 3);
                }

                return 6;
            case 1:
                // Each roll is tried only after those before it fail. With the gated rolls at full
                // chance that gives 15% Fickle, 12.75% Spring, about 10.8% destructible floor and
                // 61.4% basic ground; a roll below its minimum leaves its share to the rest.
                if (c.Roll(0.15f, MinDifficulty.FICKLE))
                {
                    P.Fickle(c, 0, 0, 6);
                }
                else if (c.Roll(0.15f, MinDifficulty.SPRING))
                {
                    P.Spring(c, 0, 0, 6);
                }
                else if (c.Roll(0.15f))
                {
                    Patterns.Ground.DestructibleFloor(c, 0, 0, 6);
                }
                else
                {
                    Patterns.Ground.Basic(c, 0, 0, 6);
                }

                Hazards.DoubleEnemy4(c, 1, 0);
                return 6;
            case 2:
                P.Spring(c, 0, 0, 6);
                if (c.CoinFlip())
                {
                    Coins.Line(c, 0.5f, 3.5f, 5, 0);
                }
                else
                {
                    Hazards.Air6x2(c, 0, 1);
                }

                return 6;
            case 3:
                // a coin to be taken in the gap between a hazard above and one below
                int h = c.Int(2, 4);
                // The gap is the distance from the coin's height to each hazard: h = 2 gives 3.5
                // and 0.5, and from difficulty 8 on 3 and 1. This case lays no ground itself.
                float gap = d >= 8 ? 1f : 1.5f;
                Hazards.StickAbove2(c, 1, h + gap);
                P.Coin(c, 2, h);
                Hazards.StickBelow2(c, 1, h - gap);
                return 4;
            default:
                P.Ground(c, 0, 0, 6);
                Coins.Line(c, 0.5f, 0.5f, 2, 0);
                if (c.Roll(0.3f, MinDifficulty.TOGGLE_SPIKE))
                {
                    P.ToggleSpike(c, 5, 0);
                }
                else
                {
                    Hazards.FloorTall2(c, 4, 0);
                }

                return 6;
        }
    }
}
