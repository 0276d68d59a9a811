using System.Collections;
using Homeward.Catalog;
using Homeward.LevelGen.Layouts;

namespace Homeward.LevelGen;

/// <summary>The tutorial course: fixed lessons placed at once, then the enemy lesson repeated until the guidance moves on.</summary>
public sealed partial class LevelGenerator
{
    private static readonly LevelLayout[] tutorialOpening =
    [
        Special.Sign, Tutorial.JumpGap, Tutorial.Flat, Tutorial.JumpUp, Tutorial.Flat, Tutorial.JumpDouble, Tutorial.Flat,
        Tutorial.CoinsLaser, Tutorial.Flat, Tutorial.Flat, Tutorial.Flat, Special.Sign, Tutorial.Block1, Tutorial.Flat,
        Tutorial.Block2, Tutorial.Flat, Tutorial.CoinsFloat,
    ];

    private static readonly LevelLayout[] tutorialClosing = [Tutorial.Flat, Special.Market, Tutorial.Flat];

    public IEnumerator GenerateTutorialRoutine()
    {
        foreach (LevelLayout layout in tutorialOpening)
        {
            GenerateLayout(layout);
        }

        yield return GenerateLayoutUntilTutorialStep(Tutorial.Enemy, TutorialStep.StarPowerStart);
        foreach (LevelLayout layout in tutorialClosing)
        {
            GenerateLayout(layout);
        }
    }

    /// <summary>Repeats <paramref name="layout"/>, at most one a frame and only as the player comes near, until the tutorial is past <paramref name="step"/>.</summary>
    public IEnumerator GenerateLayoutUntilTutorialStep(LevelLayout layout, TutorialStep step)
    {
        while (step >= sessionData!.Progress.tutorialStep)
        {
            if (sessionData.GetPlayerX() + VISIBILITY_BUFFER > cursor.x * Primitives.CELL)
            {
                GenerateLayout(layout);
            }

            yield return null;
        }
    }
}
