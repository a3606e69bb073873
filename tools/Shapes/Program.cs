// Writes the mission mode's shape files and their name list: dotnet run --project tools/Shapes [CONTENT_FOLDER]
using System.Text.Json;
using Quillow.Shapes;

// The longest pictures, Row5 and Column5, just fill this grid; a wider row would run over into the
// row above it.
const int Side = 5;
const int StarStatus = 1;
string[] colours = ["Blue", "Green", "Orange", "Red", "Pink", "Yellow"];

var folder = Directory.CreateDirectory(Path.Combine(args.FirstOrDefault() ?? "content", "BlockPuzle", "Block GamePlay")).FullName;
var names = new List<string>();
foreach (var shape in Catalogue.All)
{
    // Colour is the inner loop so that a name's place in the list is its piece id: shape 2 in
    // colour 3 is entry 14, Orange_CornerNW.
    for (var colour = 1; colour <= colours.Length; colour++)
    {
        names.Add($"{colours[colour - 1]}_{shape.Name}");
        Write(names[^1], new { blockArr = Pack(shape, colour) });
    }
}
Write("blockNames", new { names });
Console.WriteLine($"{names.Count} shape files in {folder}");

void Write(string name, object value) =>
    File.WriteAllText(Path.Combine(folder, name + ".json"), JsonSerializer.Serialize(value) + "\n");

static int[] Pack(Shape shape, int colour)
{
    var blocks = new int[Side * Side];
    var rows = shape.Picture.Split('/');
    for (var y = 0; y < rows.Length; y++)
    {
        // Pictures start at the top but the grid at the bottom, so rows are read backwards:
        // "##/.#" fills cells 1, 5 and 6.
        var row = rows[^(y + 1)];
        for (var x = 0; x < row.Length; x++)
        {
            if (row[x] != '.') blocks[x + Side * y] = colour << 16 | (row[x] == '*' ? StarStatus : 0);
        }
    }
    return blocks;
}
