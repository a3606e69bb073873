using Quillow.Tools;

namespace Quillow.Tests.Tools;

/// <summary>A number field takes a whole number in its range and nothing else: no slip of the keys saves under id 0.</summary>
public class NumberFieldTests
{
    static readonly NumberRange Ids = new(0, 9999), Sides = new(3, 18), Scores = new(0, 10_000_000, EmptyIsZero: true);

    /// <summary>A text, and what it gives in a field of ids, of sides and of scores left empty for none.</summary>
    [Theory]
    [InlineData("--", "not \"--\"", "not \"--\"", "not \"--\"")]
    [InlineData("99999999999", "not \"99999999999\"", "not \"99999999999\"", "not \"99999999999\"")]
    [InlineData("", "is empty", "is empty", "0")]
    [InlineData("-1", "must be from 0 to 9,999", "must be from 3 to 18", "must be from 0 to 10,000,000")]
    [InlineData(" 3", "3", "3", "3")]
    [InlineData("2", "2", "must be from 3 to 18", "2")]
    [InlineData("9999", "9999", "must be from 3 to 18", "9999")]
    public void A_text_is_a_number_in_its_range_or_refused_with_the_field_named(string text, params string[] given)
    {
        foreach (var (range, told) in ((NumberRange[])[Ids, Sides, Scores]).Zip(given))
        {
            string result;
            try
            {
                result = $"{range.Read("Field", text)}";
            }
            catch (InvalidDataException refused)
            {
                Assert.StartsWith("Field ", refused.Message);
                result = refused.Message;
            }

            Assert.Contains(told, result);
        }
    }

    /// <summary>Each editor's fields that name a file, a size or an amount, given a text that is none, save nothing.</summary>
    [Theory]
    [InlineData(Tool.Map, "Map id", "--", "Map id must be a whole number from 0 to 9,999, not \"--\".")]
    [InlineData(Tool.Map, "Map id", "99999999999", "Map id must be a whole number from 0 to 9,999, not \"99999999999\".")]
    [InlineData(Tool.Map, "Rows", "", "Rows is empty, and must be a whole number from 3 to 18.")]
    [InlineData(Tool.Map, "Columns", "-1", "Columns must be from 3 to 30.")]
    [InlineData(Tool.Map, "Map id", " 3", "Save Level Done")]
    [InlineData(Tool.Path, "PathId", "--", "PathId must be a whole number from 0 to 9,999, not \"--\".")]
    [InlineData(Tool.Path, "Start row", "99999999999", "Start row must be a whole number from 0 to 39, not \"99999999999\".")]
    [InlineData(Tool.Path, "Start column", "-1", "Start column must be from 0 to 39.")]
    [InlineData(Tool.Data, "Moves", "--", "Moves must be a whole number from 0 to 999, not \"--\".")]
    [InlineData(Tool.Data, "Star 1", "-1", "Star 1 must be from 0 to 10,000,000.")]
    [InlineData(Tool.Data, "Levels", "", "Levels is empty, and must be a whole number from 0 to 1,000.")]
    public void A_field_that_holds_no_number_in_its_range_is_named_and_nothing_is_saved(
        Tool tool, string field, string text, string told) => Designer.Open(tool, game =>
    {
        string folder = tool switch { Tool.Map => "Map", Tool.Path => "Path", _ => "Levels" };
        switch (tool)
        {
            case Tool.Map:
                foreach (int column in (int[])[1, 2]) game.Click(game.Find<UIToolMap>().mapToolBlock[1, column]!);
                break;
            case Tool.Path:
                game.Fill("PathId", 1);
                foreach (var (button, times) in new[] { ("PathRight", 19), ("PathUp", 1), ("PathLeft", 12) })
                    for (int i = 0; i < times; i++) game.Click(button);
                break;
            case Tool.Data when field == "Levels":
                game.Click("Pieces");
                game.Click("Variants");
                break;
        }

        Enter(game, field, text);
        game.Click(tool switch { Tool.Data => field == "Levels" ? "Generate" : "Save as", _ => "Save" });
        Assert.Equal(told, game.Status);
        if (text == " 3") Assert.Equal(["map_PeloraClassic_3.json"], Content.Writable.List(folder));
        else Assert.Empty(Content.Writable.List(folder));
    });

    /// <summary>Types a text into a field, in place of what it held, and leaves it without submitting it.</summary>
    static void Enter(GameDriver game, string field, string text)
    {
        game.Step();
        game.Click(game.Control<TextField>(field));
        game.PressKey(Key.Backspace);
        game.Type(text);
        game.PressKey(Key.Tab);
    }
}
