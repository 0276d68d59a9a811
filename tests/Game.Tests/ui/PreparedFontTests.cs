/*
 * Checks RaylibPainter's text against raylib's own, byte for byte, in a real window. The first
 * test draws one string with a library font, a prepared painter and an unprepared painter; the
 * second gives the painter a font path that does not exist. Every drawing goes through Capture,
 * which turns one frame into the bytes of a PNG, so equal arrays mean equal pictures. Fonts need
 * the graphics context, so painters live only between InitWindow and CloseWindow.
 */
using System.Numerics;
using Homeward.Engine;
using Homeward.Engine.Text;
using Homeward.Engine.UI;
using Homeward.TestSupport;
using Raylib_cs;

namespace Homeward.Tests.UI;

/// <summary>
/// Fonts made off the window's thread (prepared ahead, or at first use) draw exactly what the library's
/// own font loading draws, and a face whose file is gone falls back to the built-in font.
/// </summary>
[Collection("window")]
public sealed class PreparedFontTests
{
    /// <summary>
    /// Every character here lies in the ranges that DrawWithLibrary loads; one outside them would
    /// have no glyph of its own in the reference picture.
    /// </summary>
    private const string TEXT = "Run home before the night is over! Ça: 0123 ÀÉÎÕÜ ñ ß";
    /// <summary>
    /// Serves as both the loading size and the drawing size, so glyphs are drawn unscaled.
    /// </summary>
    private const int SIZE = 28;
    private const int WIDTH = 900;
    private const int HEIGHT = 60;

    [DisplayFact]
    public void Prepared_and_first_use_fonts_draw_the_pixels_of_the_librarys_own_loading()
    {
        string? file = new FontLocator(new Log { WriteToConsole = false }).Resolve("Fonts/Quicksand-Bold", new FontRequest("Quicksand", "Bold")).FilePath;
        Assert.NotNull(file);
        var face = new FontFace("Quicksand-Bold", "Quicksand", "Bold", file);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(WIDTH, HEIGHT, "fonts");
        // The painters are declared inside the try block, so they are disposed before the finally
        // closes the window.
        try
        {
            byte[] library = DrawWithLibrary(file!);
            using var prepared = new RaylibPainter();
            prepared.Prepare(face, SIZE);
            using var firstUse = new RaylibPainter();
            (byte[] preparedPixels, Vector2 preparedSize) = Draw(prepared, face);
            (byte[] firstUsePixels, Vector2 firstUseSize) = Draw(firstUse, face);
            Assert.Equal(firstUseSize, preparedSize);
            // Three blank pictures would also be equal; a measured width over 200 rules out text
            // that came out empty.
            Assert.True(preparedSize.X > 200f, $"the text measured {preparedSize}");
            Assert.Equal(library, preparedPixels);
            Assert.Equal(library, firstUsePixels);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    [DisplayFact]
    public void A_prepared_face_whose_file_is_missing_draws_with_the_built_in_font_and_says_so_once()
    {
        string missing = Path.Combine(Path.GetTempPath(), "homeward-no-font-" + Guid.NewGuid().ToString("N") + ".ttf");
        var face = new FontFace("Missing", "Missing", "Regular", missing);
        var log = new Log { WriteToConsole = false };
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(WIDTH, HEIGHT, "fonts");
        try
        {
            using var painter = new RaylibPainter(log);
            // Prepare, two measurements and two drawings all meet the missing file, yet the log
            // must end with one warning.
            painter.Prepare(face, SIZE);
            (byte[] first, Vector2 size) = Draw(painter, face);
            (byte[] again, _) = Draw(painter, face);
            Assert.True(size.X > 0f);
            // An empty frame is the reference: a match would mean that the fallback drew nothing.
            Assert.NotEqual(Capture(static () => { }), first);
            Assert.Equal(first, again);
            Assert.Equal(1, log.Warnings);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>The text drawn with a font of the library's own loading, as the painter sets it (Latin-1, smooth filtering).</summary>
    private static byte[] DrawWithLibrary(string file)
    {
        // Range takes a start and a count, so these are 32 to 126 and 160 to 255, leaving out the
        // control codes between.
        int[] codepoints = [.. Enumerable.Range(32, 95), .. Enumerable.Range(160, 96)];
        Font font = Raylib.LoadFontEx(file, SIZE, codepoints, codepoints.Length);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        try
        {
            // The position (4, 8) must match the one in Draw, or the pixels would be shifted and
            // the comparison would fail.
            return Capture(() => Raylib.DrawTextEx(font, TEXT, new Vector2(4f, 8f), SIZE, 0f, Color.White));
        }
        finally
        {
            Raylib.UnloadFont(font);
        }
    }

    private static (byte[] Pixels, Vector2 Size) Draw(RaylibPainter painter, FontFace face)
    {
        // For a painter that was not prepared, this measurement is the first use of the face.
        Vector2 size = painter.MeasureText(face, SIZE, TEXT);
        return (Capture(() => painter.DrawText(face, SIZE, TEXT, new Vector2(4f, 8f), Rgba.White)), size);
    }

    /// <summary>One frame cleared to black with <paramref name="draw"/> on it, read back from the screen (as the file it writes).</summary>
    private static byte[] Capture(Action draw)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        draw();
        // raylib batches its drawing; without this flush the text could still be waiting when the
        // screen is read.
        Rlgl.DrawRenderBatchActive();
        Raylib_cs.Image image = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        string path = Path.Combine(Path.GetTempPath(), "homeward-font-" + Guid.NewGuid().ToString("N") + ".png");
        try
        {
            Assert.True(Raylib.ExportImage(image, path));
            return File.ReadAllBytes(path);
        }
        finally
        {
            Raylib.UnloadImage(image);
            File.Delete(path);
        }
    }
}
