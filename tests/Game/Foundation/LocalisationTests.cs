/*
 * Exercises text lookup by key and the labels that show such texts. Tests that switch the language
 * run inside a scenario, write small language files as content and then drive the MutilLanguage
 * singleton, so the files have to exist before the language is set. The other tests need no
 * running game: they search the source for keys, scan the default texts or ask the country table
 * directly.
 */
using System.Text.RegularExpressions;
using mygame.sdk;

namespace Quillow.Tests.Game.Foundation;

public class LocalisationTests
{
    [Fact]
    public void Changing_the_language_renders_again_with_the_argument_and_falls_back_to_the_default() => Scenario.Run(game =>
    {
        MutilLanguage.Instance.listTxt.Clear();
        game.Scenario.WriteContent("Langs/default.json", """{ "win": "win {0} games", "only": "default only" }""");
        game.Scenario.WriteContent("Langs/vi.json", """{ "win": "thắng {0} ván", "extra": "thêm" }""");
        MutilLanguage.Instance.setLang("default");
        SDKManager.Instance.fontSize = 0.9f;
        var label = Scene.Add(Label.Of("", 45).With(new TextMutil()));
        label.SetText("win", StateCapText.FirstCap, FormatText.F_Int, 5);
        game.Step();
        Assert.Equal("Win 5 games", label.Text);

        MutilLanguage.Instance.setLang("vi");
        // The repeated call must change nothing. The size is 45 * 0.9 = 40.5, read as 40; scaling
        // the scaled size again would give 36. No frame is stepped before the check, so setLang
        // itself has to render the label.
        MutilLanguage.Instance.setLang("vi");
        Assert.Equal(("Thắng 5 ván", 40), (label.Text, label.FontSize));
        Assert.Equal("default only", MutilLanguage.getStringWithKeyNormal("only"));

        MutilLanguage.Instance.setLang("../Inapp/none");
        Assert.Equal("Win 5 games", label.Text);
        // The key stands in vi alone, so the last argument supplies the text. FirstCapOnly also
        // lowers the rest of the word, and the placeholder stays unfilled although a number was
        // passed.
        Assert.Equal(
            "Gone {0}", MutilLanguage.getStringWithKey("extra", StateCapText.FirstCapOnly, FormatText.F_Int, 1, "gONE {0}"));
    });

    [Fact]
    public void A_late_device_language_is_taken_over_unless_one_was_chosen() => Scenario.Run(game =>
    {
        game.Scenario.WriteContent("Langs/de.json", """{ "ok": "Jawohl" }""");
        // With en stored the text stays OK although the device reports de; the second pair must
        // end on the text of de.json.
        foreach (var (choice, text) in new[] { ("en", "OK"), ("", "Jawohl") })
        {
            Prefs.SetString("mem_set_lang", choice);
            (MutilLanguage.Instance.languageCode4mutil, GameHelper.Instance.languageCode) = ("en", "de");
            MutilLanguage.Instance.reInitRes();
            Assert.Equal(text, MutilLanguage.getStringWithKeyNormal("ok"));
        }
    });

    // Keys that come from data are checked as they are shown: a missing one fails any scenario.
    [Fact]
    public void Every_key_that_the_code_names_has_one_text()
    {
        // The parser refuses a key that stands twice.
        var texts = Json.Parse(Content.Text("Langs/default"))!;
        // Both branches of a conditional are captured under one group name, so won ? "a" : "b"
        // yields a and b. A literal followed by + is skipped, because it is just the start of a
        // longer key.
        var lookUp = new Regex(
            """
            (getStringWithKey(Normal)?\( | \.SetText\( | (?<![.\w])Text\( | TextMutil\s\{\skey\s=\s)
            (\w+\s\?\s"(?<key>\w+)"\s:\s)? "(?<key>\w+)" (?!\s\+)
            """,
            RegexOptions.IgnorePatternWhitespace);
        var keys = Directory.GetFiles(Path.Join(Content.Root.Folder, "../src"), "*.cs", SearchOption.AllDirectories)
            .Where(file => !file.Contains("Game/Ui/"))
            .SelectMany(file => lookUp.Matches(File.ReadAllText(file)))
            .SelectMany(match => match.Groups["key"].Captures.Select(capture => capture.Value)).ToList();

        // Guards the next assertion, which would also pass if the pattern matched nothing.
        Assert.Contains("rate_title", keys);
        Assert.Empty(keys.Where(key => string.IsNullOrEmpty((string?)texts[key])).Distinct());
    }

    // The game is played with a mouse.
    [Fact]
    public void The_english_texts_speak_of_clicks_not_taps() =>
        Assert.DoesNotMatch(new Regex(@"\btap", RegexOptions.IgnoreCase), Content.Text("Langs/default"));

    [Theory]
    [InlineData("us", "en")]
    [InlineData("IN", "gu")]
    [InlineData("pk", "ur")]
    [InlineData("qq", "default")]
    public void A_country_speaks_the_first_language_listed_for_it(string country, string language) =>
        Assert.Equal(language, CountryCodeUtil.getLanguageCodeFromCountryCode(country));
}
