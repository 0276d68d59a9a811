/*
 * Compares Shield.CentreOffset with the middle of each character as it is really drawn, measured
 * from the pixels of its first frame. The sprite definitions are loaded once from the content
 * folder and shared by the cases; DrawnCentre turns a frame into an offset from the pivot, the
 * same form as the ring's offset. The last test leaves the pixels aside and checks in a running
 * scene that the live ring keeps to the player's position plus that offset.
 */
using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine.Rendering;
using Homeward.Player;
using Homeward.Tests.Catalog;

namespace Homeward.Tests.Player;

/// <summary>The shield ring sits on the middle of whichever character wears it, not ahead of it or in the ground.</summary>
public sealed class ShieldTests
{
    private static readonly List<SpriteDefinition> definitions = Load();

    private static List<SpriteDefinition> Load()
    {
        var errors = new List<string>();
        Palette palette = SpriteContent.LoadPalette(TestContent.ContentRoot, errors);
        return SpriteContent.LoadDefinitions(TestContent.ContentRoot, palette, errors);
    }

    /// <summary>The middle of the drawn outline of a character's first running frame, from its pivot, y up.</summary>
    private static Vector2 DrawnCentre(CharacterType character)
    {
        // Single throws when the content has no sprite of this name or has it twice, so a renamed
        // sprite fails the test at this point.
        SpriteDefinition def = definitions.Single(d => d.Name == "Characters/" + character);
        PixelImage frame = def.Frames[0];
        // The bounds start reversed, so the first drawn pixel replaces all four.
        int left = int.MaxValue, right = int.MinValue, top = int.MaxValue, bottom = int.MinValue;
        for (int y = 0; y < frame.Height; y++)
        {
            for (int x = 0; x < frame.Width; x++)
            {
                // A pixel whose top byte, the alpha, is zero is transparent and does not count
                // towards the outline.
                if (frame[x, y] >> 24 == 0)
                {
                    continue;
                }

                left = Math.Min(left, x);
                // The right and bottom bounds lie one past the last pixel: columns 3 to 12 give 3
                // and 13, and so a middle of 8, not 7.5.
                right = Math.Max(right, x + 1);
                top = Math.Min(top, y);
                bottom = Math.Max(bottom, y + 1);
            }
        }

        // rows run downwards from the top; the pivot is measured from the bottom-left corner
        float cx = (left + right) / 2f - def.Pivot.X;
        // With a height of 20 and drawn rows 4 to 19, the middle is 12 from the top and so 8 from
        // the bottom, before the pivot is taken off.
        float cy = frame.Height - (top + bottom) / 2f - def.Pivot.Y;
        return new Vector2(cx, cy);
    }

    [Theory]
    [InlineData(CharacterType.Chicken)]
    [InlineData(CharacterType.Cat)]
    [InlineData(CharacterType.Frog)]
    [InlineData(CharacterType.Bunny)]
    public void The_ring_is_centred_on_the_drawn_character(CharacterType character)
    {
        Vector2 drawn = DrawnCentre(character);
        Vector2 ring = Shield.CentreOffset(character);
        Assert.True(Vector2.Distance(drawn, ring) <= 0.75f, $"{character}: ring at {ring}, character's middle at {drawn}");

        // above the feet by about half the character's height: never half in the ground
        Assert.InRange(ring.Y, 5f, 9f);
        Assert.InRange(ring.X, -3f, 3f);
    }

    [Fact]
    public void Every_character_in_the_catalog_has_the_ring_on_its_middle()
    {
        // Walks the catalog itself, so a character added there is checked without a new InlineData
        // line.
        foreach (CharacterType c in Character.AllTypes)
        {
            Assert.True(Vector2.Distance(DrawnCentre(c), Shield.CentreOffset(c)) <= 0.75f, c.ToString());
        }
    }

    [Theory]
    [InlineData(CharacterType.Chicken)]
    [InlineData(CharacterType.Frog)]
    public void While_the_character_runs_the_ring_stays_on_its_middle(CharacterType character)
    {
        using var scene = new PlayerScene(spawn: false);
        scene.Session.characterType = character;
        // The ground is long enough that the run does not reach a pit during the 2.5 seconds
        // stepped here.
        scene.Ground(-240f, 4000f, 0f);
        scene.SpawnPlayer(new Vector2(0f, 0.5f));
        scene.Session.GameStart();
        scene.StepSeconds(1.5f);
        scene.Session.IsShieldActive = true;
        scene.StepSeconds(1f);
        // On a standing character a ring that lags behind would still pass, so the speed is
        // checked first.
        Assert.True(scene.Session.Progress.playerVelocity.X > 50f, "the character is not running");
        Vector2 ring = scene.Player.Companions.shield!.Transform.Position2;
        Vector2 middle = scene.Session.Progress.playerPosition + Shield.CentreOffset(character);
        // The tolerance is twice that of the still frame, as the ring is following a moving
        // player.
        Assert.True(Vector2.Distance(ring, middle) < 1.5f, $"ring at {ring}, the character's middle at {middle}");
    }
}
