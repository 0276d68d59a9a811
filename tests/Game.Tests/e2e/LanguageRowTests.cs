using Homeward.Catalog;
using Homeward.Engine.UI;
using Homeward.Shell;
using Homeward.UI;

namespace Homeward.Tests.EndToEnd;

/// <summary>
/// The language row of the settings: a click goes on to the next language and Right to the one after;
/// every text on the screen (the dialog and the title behind it) changes at once; the choice outlives
/// the session.
/// </summary>
[Collection("sound layer")]
public sealed class LanguageRowTests : IDisposable
{
    private readonly FirstHourSession session = new();

    [Fact]
    public void The_language_row_changes_every_visible_text_at_once_and_is_kept()
    {
        Player player = session.Player;
        Translation table = session.App.Translation;
        session.AtTitle();
        Assert.Equal(Language.English, table.language);
        player.ClickButton("Buttons/Settings");
        SettingsLanguageUI row = player.WaitFor<SettingsLanguageUI>(ready: r => r.IsNavigable);
        player.Wait(30);
        Assert.Equal("English", row.languageName.text);

        // a click: Spanish, in every label on the screen
        Dictionary<LocaleText, string> before = Shown(player);
        player.Click(row);
        Assert.Equal(Language.Spanish, table.language);
        AssertAllChanged(player, before, Language.Spanish);
        Assert.Equal("Español", row.languageName.text);

        // Right on the selected row: Korean, drawn in the Hangul face
        row.Select();
        before = Shown(player);
        player.Move(NavDirection.Right);
        Assert.Equal(Language.Korean, table.language);
        AssertAllChanged(player, before, Language.Korean);
        Assert.Equal("한국어", row.languageName.text);
        Assert.Same(Fonts.Of(session.App.Runtime)!.GetFont(LabelType.Label2, Language.Korean), row.languageName.label!.Font);

        // closed, quit, and opened again: the next session speaks Korean
        player.ClickButton("Buttons/Close");
        player.WaitUntil(() => player.Find<SettingsModalUI>() is null, "the settings closed");
        session.App.Runtime.RaiseQuitting();
        session.App.Dispose();
        using GameApp next = session.Path.Boot(new LaunchOptions { Headless = true });
        var host = new Engine.Hosting.HeadlessHost(next.Runtime);
        next.Start();
        Assert.True(host.RunUntil(() => next.SceneController.GetSceneType() == SceneType.Title, 900), "the second session never reached the title");
        Assert.Equal(Language.Korean, next.Translation.language);
        Assert.Equal(3, next.Settings.language.Value);
    }

    public void Dispose() => session.Dispose();

    /// <summary>Every keyed text on the screen now, with what it shows.</summary>
    private static Dictionary<LocaleText, string> Shown(Player player)
    {
        var texts = new List<LocaleText>();
        for (int i = 0; i < player.Runtime.RootCount; i++)
        {
            player.Runtime.GetRoot(i).GetComponentsInChildren(texts);
        }

        return texts.Where(t => t.IsActiveAndEnabled && t.stringKey.Length > 0 && t.label is not null)
            .ToDictionary(t => t, t => t.label!.Text);
    }

    /// <summary>Each text whose key reads differently in <paramref name="language"/> now shows that language's text.</summary>
    private static void AssertAllChanged(Player player, Dictionary<LocaleText, string> before, Language language)
    {
        Assert.True(before.Count >= 8, $"only {before.Count} texts on the screen");
        var stale = new List<string>();
        int changed = 0;
        foreach ((LocaleText text, string old) in before)
        {
            if (!text.IsActiveAndEnabled || text.paramCount > 0)
            {
                continue;
            }

            string expected = Translation.Of(player.Runtime)!.Translate(text.stringKey);
            if (text.label!.Text != expected)
            {
                stale.Add($"{text.stringKey}: shows \"{text.label.Text}\", not \"{expected}\"");
            }
            else if (old != expected)
            {
                changed++;
            }
        }

        Assert.True(stale.Count == 0, $"in {language}: " + string.Join("; ", stale));
        Assert.True(changed >= 6, $"only {changed} texts changed to {language}");
    }
}
