/*
 * Tests the translation table, the language setting and the letter-by-letter reveal of text. A
 * small in-memory table stands in for the shipped one, and a fake label records what a LocaleText
 * writes to it. The tests that need components share one runtime per test instance: they register
 * services first, then build objects and step frames by hand.
 */
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Storage;
using Homeward.Engine.Text;
using Homeward.Engine.UI;

namespace Homeward.Tests.Catalog;

public sealed class TranslationTests : IDisposable
{
    /// <summary>
    /// Tab-separated, one key per row. The Cat row ends in a carriage return as well, which must
    /// not leak into its last column, and the Half row stops after English to exercise the
    /// fallback.
    /// </summary>
    private const string TABLE = "Key\tEnglish\tSpanish\tKorean\tPortuguese\n"
        + "Greeting\tHello, {0}!\t¡Hola, {0}!\t안녕, {0}!\tOlá, {0}!\n"
        + "Characters/Cat/Name\tCat\tGato\t고양이\tGato\r\n"
        + "Half\tOnly English\n";

    private readonly Runtime runtime = TestContent.CreateRuntime();

    public void Dispose() => runtime.Dispose();

    private sealed class Label : ITextElement
    {
        /// <summary>
        /// Keeps every assignment, not just the last, so a test can tell whether the text was ever
        /// rewritten along the way.
        /// </summary>
        public readonly List<string> history = [];
        private string text = "";

        public string Text
        {
            get => text;
            set
            {
                text = value;
                history.Add(value);
            }
        }

        public int VisibleCharacters { get; set; } = -1;
        public FontFace? Font { get; set; }
        public float FontSize { get; set; }
        public Rgba Color { get; set; } = Rgba.White;
        public bool AlignByGeometry { get; set; }
    }

    [Fact]
    public void Keys_translate_with_translated_parameters_and_missing_keys_show_themselves()
    {
        var t = new Translation(TABLE);
        Assert.Equal("Missing/Key", t.Translate("Missing/Key"));
        // A string parameter that is itself a key is translated before it fills the placeholder,
        // so the cat's name follows the language; the number 42 goes in as it is.
        Assert.Equal("Hello, Cat!", t.Translate("Greeting", "Characters/Cat/Name"));
        Assert.Equal("Hello, 42!", t.Translate("Greeting", 42));
        t.SetLanguage(Language.Korean);
        Assert.Equal("안녕, 고양이!", t.Translate("Greeting", "Characters/Cat/Name"));
        Assert.True(t.ShouldAlignByGeometry());
        // The language is still Korean here, and the row has no Korean cell, so the English text
        // is shown.
        Assert.Equal("Only English", t.Translate("Half"));
    }

    /// <summary>
    /// Values 1 to 4 follow the table's column order; 0 and the out-of-range 9 both give English.
    /// </summary>
    [Theory]
    [InlineData(0, Language.English)]
    [InlineData(1, Language.English)]
    [InlineData(2, Language.Spanish)]
    [InlineData(3, Language.Korean)]
    [InlineData(4, Language.Portuguese)]
    [InlineData(9, Language.English)]
    public void Setting_values_map_to_columns(int value, Language language) => Assert.Equal(language, Translation.IntToLanguage(value));

    [Fact]
    public void The_language_setting_retranslates_every_active_text()
    {
        var store = new KeyValueStore(Path.Combine(Directory.CreateTempSubdirectory("homeward-tr-").FullName, "p.json"), runtime.Log);
        var settings = new Settings(store);
        var t = new Translation(TABLE);
        runtime.Services.Register(t);
        runtime.Services.Register(settings);
        GameObject go = runtime.CreateObject("texts");
        // The object stays inactive while it is put together, so the system language and the label
        // are in place before its components start to run.
        go.SetActive(false);
        TranslationManager manager = go.AddComponent<TranslationManager>();
        manager.systemLanguage = static () => "es";
        var label = new Label();
        LocaleText text = go.AddComponent<LocaleText>();
        text.label = label;
        go.SetActive(true);
        runtime.RunFrame(1f / 60);

        text.SetText("Characters/Cat/Name");
        // Nothing has been stored yet, so the language comes from the system code "es".
        Assert.Equal(Language.Spanish, t.language);
        Assert.Equal("Gato", label.Text);
        // Only the setting changes from here on; SetText is not called again, so the label must be
        // refreshed by the change itself.
        settings.SetInt(SettingsType.Language, 3);
        Assert.Equal("고양이", label.Text);
        Assert.True(label.AlignByGeometry);
        settings.SetInt(SettingsType.Language, 1);
        Assert.Equal("Cat", label.Text);
    }

    [Fact]
    public void Reveal_pauses_at_punctuation_and_not_at_spaces()
    {
        var t = new Translation("Key\tEnglish\n");
        runtime.Services.Register(t);
        GameObject go = runtime.CreateObject("reveal");
        var label = new Label { Color = Rgba.FromHex("#FF8000") };
        LocaleText text = go.AddComponent<LocaleText>();
        text.label = label;
        runtime.RunFrame(1f / 60);
        text.SetText("Hi, yo.");
        label.history.Clear();

        // a fine frame step measures each wait: a visible count that lasts ~0.08 s is a pause
        text.Reveal();
        var durations = new Dictionary<int, float>();
        int frames = 0;
        bool revealing = false;
        // At most 2000 steps of 1 ms, about two seconds. The loop ends when the count turns
        // negative after a reveal was seen; the flag keeps a negative count before the start from
        // ending it early.
        while (frames++ < 2000)
        {
            runtime.RunFrame(0.001f);
            int shown = label.VisibleCharacters;
            if (shown >= 0)
            {
                revealing = true;
                // Time adds up per visible count: if two letters stay up for 80 frames,
                // durations[2] reaches about 0.08.
                durations[shown] = durations.GetValueOrDefault(shown) + 0.001f;
            }
            else if (revealing)
            {
                break;
            }
        }

        Assert.Equal("Hi, yo.", label.Text);
        Assert.Equal(-1, label.VisibleCharacters);
        Assert.InRange(durations[2], 0.07f, 0.1f);   // before the comma
        Assert.InRange(durations[6], 0.07f, 0.1f);   // before the full stop
        // Count 3 is "Hi," with the space next. It may never be seen at the end of a frame, hence
        // the default of zero.
        Assert.True(durations.GetValueOrDefault(3) < 0.002f);  // the space appears at once
        Assert.InRange(durations[4], 0.002f, 0.02f); // an ordinary letter
        // The reveal may only move the visible count; writing partial strings into the label would
        // show up here.
        Assert.All(label.history, h => Assert.Equal("Hi, yo.", h));
    }
}
