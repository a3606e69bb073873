using MapTool;
using Quillow.Tools;

namespace Quillow.Harness;

/// <summary>Someone at work in the editors. Fields and dropdowns go by their names; of several, the last is meant.</summary>
public static class Designer
{
    /// <summary>One launch of an editor, which saves among the scenario's fixtures.</summary>
    public static void Open(Tool tool, Action<GameDriver> steps)
    {
        using var scenario = new Scenario { Tool = tool };
        scenario.Launch(steps);
    }

    extension(GameDriver game)
    {
        public string Status => game.Find<StatusLine>().Text;

        public T Control<T>(string name) where T : Component =>
            Scene.FindAll<T>().FindLast(control => control.Node.Name == name) ?? throw game.Failure($"There is no \"{name}\"");

        /// <summary>Replaces a field's text and presses Enter.</summary>
        public void Fill(string name, object text)
        {
            game.Step();
            var input = game.Control<TextField>(name);
            if (TextField.Focused == input) game.PressKey(Key.Tab);
            game.Click(input);
            game.Type($"{text}");
            game.PressKey(Key.Enter);
        }

        public void Choose(string dropdown, string option)
        {
            game.Step();
            game.Click(game.Control<Dropdown>(dropdown));
            game.Click(option);
        }

        public void RightClick(SceneObject target)
        {
            game.MoveTo(GameDriver.PointOf(target), frames: 1);
            game.PressKey(Key.RightMouse);
        }

        /// <summary>Drags over the level's squares from one position to another.</summary>
        public void PaintSquares(int from, int to)
        {
            var squares = game.Find<LevelEditor>()._gridCells;
            game.Drag(GameDriver.PointOf(squares[from]), GameDriver.PointOf(squares[to]), frames: 20);
        }

        /// <summary>Clicks a shape in view, once its tile is filled.</summary>
        public void ClickShape(int id)
        {
            BlockItemView? Tile() => Scene.FindAll<BlockItemView>().Find(tile => tile.index == id && tile.OnClick is not null);
            game.WaitUntil(() => Tile().IsAlive());
            game.Click(Tile()!);
        }

        /// <summary>Clicks a button that opens the file dialog, and types a path.</summary>
        public void UseFile(string button, string path)
        {
            game.Click(button);
            game.Fill("File name", path);
        }
    }
}
